namespace BugCircus.Game;

/// <summary>
/// The game's keys as the player thinks of them: each reads the keyboard and the first gamepad
/// alike (the host feeds the pad's B as Escape, the game's back key). The menus walk on the arrows,
/// Tab and Return, always; what a level does goes through the player's <see cref="KeyBindings"/>.
/// </summary>
public static class GameKeys
{
    public static bool LeftDown => Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.JoystickLeft);
    public static bool RightDown => Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.JoystickRight);
    public static bool UpDown => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.JoystickUp);
    public static bool DownDown => Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.JoystickDown);

    /// <summary>The aiming keys as the player bound them (by default the arrows, the stick and the triggers).</summary>
    public static bool AimLeftDown => KeyBindings.Down(GameAction.AimLeft);
    public static bool AimRightDown => KeyBindings.Down(GameAction.AimRight);
    public static bool Left => KeyBindings.Held(GameAction.AimLeft);
    public static bool Right => KeyBindings.Held(GameAction.AimRight);
    /// <summary>More strength: the bound key (up), the bound pad button (the right trigger) or the stick up.</summary>
    public static bool Stronger => KeyBindings.Held(GameAction.Stronger) || Input.GetKey(KeyCode.JoystickUp);
    /// <summary>Less strength: the bound key (down), the bound pad button (the left trigger) or the stick down.</summary>
    public static bool Weaker => KeyBindings.Held(GameAction.Weaker) || Input.GetKey(KeyCode.JoystickDown);

    /// <summary>Fire the aimed bug, or spend a pook in flight: by default Space or the pad's A.</summary>
    public static bool FireDown => KeyBindings.Down(GameAction.Fire);
    /// <summary>A pook on its own key: by default P.</summary>
    public static bool PookDown => KeyBindings.Down(GameAction.Pook);
    /// <summary>Crush the flying bug: by default C or the pad's X.</summary>
    public static bool CrushDown => KeyBindings.Down(GameAction.Crush);
    /// <summary>The next or previous bug of the squad: Tab (with Shift the previous) and the bound keys, by default E and Q or the pad's shoulders.</summary>
    public static bool NextBugDown => (Input.GetKeyDown(KeyCode.Tab) && !Shift) || KeyBindings.Down(GameAction.NextBug);
    public static bool PreviousBugDown => (Input.GetKeyDown(KeyCode.Tab) && Shift) || KeyBindings.Down(GameAction.PreviousBug);

    /// <summary>Press the focused button: Return, Space or the pad's A.</summary>
    public static bool ConfirmDown => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickA);
    /// <summary>Walk the focus to the next button: Tab (Shift+Tab the previous).</summary>
    public static bool TabDown => Input.GetKeyDown(KeyCode.Tab);
    public static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    public static bool BackDown => Input.GetKeyDown(KeyCode.Escape);
}
