namespace BugCircus.Game;

/// <summary>
/// The game's keys as the player thinks of them: each reads the keyboard and the first gamepad
/// alike (the host feeds the pad's B as Escape, the game's back key).
/// </summary>
public static class GameKeys
{
    public static bool LeftDown => Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.JoystickLeft);
    public static bool RightDown => Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.JoystickRight);
    public static bool UpDown => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.JoystickUp);
    public static bool DownDown => Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.JoystickDown);

    public static bool Left => Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.JoystickLeft);
    public static bool Right => Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.JoystickRight);
    /// <summary>More strength: up, or the pad's right trigger.</summary>
    public static bool Stronger => Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.JoystickUp) || Input.GetKey(KeyCode.JoystickRightTrigger);
    /// <summary>Less strength: down, or the pad's left trigger.</summary>
    public static bool Weaker => Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.JoystickDown) || Input.GetKey(KeyCode.JoystickLeftTrigger);

    /// <summary>Fire the aimed bug, or spend a pook in flight: Space or the pad's A.</summary>
    public static bool FireDown => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickA);
    /// <summary>A pook on its own key: P.</summary>
    public static bool PookDown => Input.GetKeyDown(KeyCode.P);
    /// <summary>Crush the flying bug: C or the pad's X.</summary>
    public static bool CrushDown => Input.GetKeyDown(KeyCode.C) || Input.GetKeyDown(KeyCode.JoystickX);
    /// <summary>The next or previous bug of the squad: Tab (with Shift the previous), E and Q, or the pad's shoulders.</summary>
    public static bool NextBugDown => (Input.GetKeyDown(KeyCode.Tab) && !Shift) || Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.JoystickRightBumper);
    public static bool PreviousBugDown => (Input.GetKeyDown(KeyCode.Tab) && Shift) || Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.JoystickLeftBumper);

    /// <summary>Press the focused button: Return, Space or the pad's A.</summary>
    public static bool ConfirmDown => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickA);
    /// <summary>Walk the focus to the next button: Tab (Shift+Tab the previous).</summary>
    public static bool TabDown => Input.GetKeyDown(KeyCode.Tab);
    public static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    public static bool BackDown => Input.GetKeyDown(KeyCode.Escape);
}
