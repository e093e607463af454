namespace BugCircus.Game;

/// <summary>
/// The keys every player starts with, and the keys that are never anyone's to take: Escape, Return,
/// Tab and Shift walk the menus and dialogs, F3 and F11 belong to the window, the pad's B and Start
/// are its back key and the stick's up and down keep raising and lowering the arrow.
/// </summary>
public static class BindingDefaults
{
    static readonly KeyBinding[] defaults =
    {
        new(KeyCode.LeftArrow, KeyCode.JoystickLeft),
        new(KeyCode.RightArrow, KeyCode.JoystickRight),
        new(KeyCode.UpArrow, KeyCode.JoystickRightTrigger),
        new(KeyCode.DownArrow, KeyCode.JoystickLeftTrigger),
        new(KeyCode.Space, KeyCode.JoystickA),
        new(KeyCode.P, KeyCode.None),
        new(KeyCode.C, KeyCode.JoystickX),
        new(KeyCode.E, KeyCode.JoystickRightBumper),
        new(KeyCode.Q, KeyCode.JoystickLeftBumper),
    };

    public static int Count => defaults.Length;

    public static KeyBinding For(GameAction action) => defaults[(int)action];

    /// <summary>True for keys no action may be bound to.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Count
        or KeyCode.Escape or KeyCode.Return or KeyCode.Tab or KeyCode.LeftShift or KeyCode.RightShift
        or KeyCode.F3 or KeyCode.F11
        or KeyCode.JoystickB or KeyCode.JoystickStart or KeyCode.JoystickUp or KeyCode.JoystickDown;

    /// <summary>True for the first pad's buttons and directions, the codes a pad slot takes.</summary>
    public static bool IsPad(KeyCode key) => key >= KeyCode.JoystickA && key < KeyCode.Count;
}
