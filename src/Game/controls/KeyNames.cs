namespace BugCircus.Game;

/// <summary>How the controls dialog writes a key or pad button on its key cap: short, so it fits.</summary>
public static class KeyNames
{
    /// <summary>Shown for a slot that has nothing bound.</summary>
    public const string Unbound = "-";

    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => Unbound,
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftControl => "L Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt",
        KeyCode.RightAlt => "R Alt",
        KeyCode.Backspace => "Bksp",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.JoystickA => "Pad A",
        KeyCode.JoystickB => "Pad B",
        KeyCode.JoystickX => "Pad X",
        KeyCode.JoystickY => "Pad Y",
        KeyCode.JoystickLeftBumper => "LB",
        KeyCode.JoystickRightBumper => "RB",
        KeyCode.JoystickLeftTrigger => "LT",
        KeyCode.JoystickRightTrigger => "RT",
        KeyCode.JoystickStart => "Start",
        KeyCode.JoystickUp => "Stick up",
        KeyCode.JoystickDown => "Stick down",
        KeyCode.JoystickLeft => "Stick left",
        KeyCode.JoystickRight => "Stick right",
        _ => key.ToString(),
    };
}
