/*
 * Turns a key code into the text on its cap with one switch: Word and Pad fetch texts in the
 * player's language, while the modifier, bumper, trigger and Start caps are fixed strings.
 */
namespace BugCircus.Game;

/// <summary>How the controls dialog writes a key or pad button on its cap: short, so it fits, and in the player's language where a key has a word.</summary>
public static class KeyCapNames
{
    /// <summary>
    /// Digits are built by offset, which relies on Alpha0 to Alpha9 being consecutive: Alpha7 lies
    /// 7 past Alpha0, so '0' + 7 gives "7". A key with no arm here shows its enum name,
    /// untranslated.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => Word("none"),
        KeyCode.LeftArrow => Word("left"),
        KeyCode.RightArrow => Word("right"),
        KeyCode.UpArrow => Word("up"),
        KeyCode.DownArrow => Word("down"),
        KeyCode.Space => Word("space"),
        KeyCode.Backspace => Word("backspace"),
        KeyCode.LeftControl => "L Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt",
        KeyCode.RightAlt => "R Alt",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.JoystickA => Pad("A"),
        KeyCode.JoystickB => Pad("B"),
        KeyCode.JoystickX => Pad("X"),
        KeyCode.JoystickY => Pad("Y"),
        KeyCode.JoystickLeftBumper => "LB",
        KeyCode.JoystickRightBumper => "RB",
        KeyCode.JoystickLeftTrigger => "LT",
        KeyCode.JoystickRightTrigger => "RT",
        KeyCode.JoystickStart => "Start",
        KeyCode.JoystickUp => Word("stickUp"),
        KeyCode.JoystickDown => Word("stickDown"),
        KeyCode.JoystickLeft => Word("stickLeft"),
        KeyCode.JoystickRight => Word("stickRight"),
        _ => key.ToString(),
    };

    static string Word(string id) => GameText.Get("controls.keys." + id);

    /// <summary>
    /// The letter goes in as a format argument, so one text entry serves all four buttons.
    /// </summary>
    static string Pad(string button) => GameText.Format("controls.keys.pad", button);
}
