namespace BugCircus.Game;

/// <summary>
/// The controls dialog's texts in their boxes: the actions' names left of their caps, the caps' key
/// names, the switches' names, and the status line's answers across the panel.
/// </summary>
public static class ControlsTexts
{
    public static readonly TextBox Title = new("controls.title", SceneKit.Medium, 420f, 60f);
    public static readonly TextBox KeyColumn = new("controls.key", SceneKit.Small, 150f, 36f);
    public static readonly TextBox PadColumn = new("controls.pad", SceneKit.Small, 150f, 36f);
    public static readonly TextBox Action = new("controls.actions.*", SceneKit.Small, 230f, 40f);
    public static readonly TextBox Motion = new("controls.motion", SceneKit.Small, 390f, 40f);
    public static readonly TextBox Colours = new("controls.colours", SceneKit.Small, 390f, 40f);
    public static readonly TextBox ResetKeys = new("controls.resetKeys", SceneKit.Small, 280f, 48f);
    /// <summary>A key's name on its cap; a pad button's is "Pad {0}" with the button's letter.</summary>
    public static readonly TextBox Cap = new("controls.keys.*", SceneKit.Small, 144f, 40f, "X");
    /// <summary>Two lines across the panel, with the widest action and key a status line names.</summary>
    public static readonly TextBox Status = new("controls.status.*", SceneKit.Small, 560f, 58f, "Previous bug", "Stick right");

    public static string ActionName(GameAction action) => GameText.Get(ActionKey(action));

    /// <summary>The key of the action's name in the tables.</summary>
    public static string ActionKey(GameAction action) => "controls.actions." + Id(action);

    public static string Hint => GameText.Get("controls.status.hint");

    public static string AllDefault => GameText.Get("controls.status.allDefault");

    public static string PressKey(GameAction action) => GameText.Format("controls.status.pressKey", ActionName(action));

    public static string PressPad(GameAction action) => GameText.Format("controls.status.pressPad", ActionName(action));

    public static string Unchanged(GameAction action) => GameText.Format("controls.status.unchanged", ActionName(action));

    public static string Bound(GameAction action, KeyCode key) => GameText.Format("controls.status.bound", ActionName(action), KeyCapNames.Of(key));

    public static string Reserved(KeyCode key) => GameText.Format("controls.status.reserved", KeyCapNames.Of(key));

    public static string Taken(KeyCode key, GameAction holder) => GameText.Format("controls.status.taken", KeyCapNames.Of(key), ActionName(holder));

    static string Id(GameAction action) => action switch
    {
        GameAction.AimLeft => "aimLeft",
        GameAction.AimRight => "aimRight",
        GameAction.Stronger => "stronger",
        GameAction.Weaker => "weaker",
        GameAction.Fire => "fire",
        GameAction.Pook => "pook",
        GameAction.Crush => "crush",
        GameAction.NextBug => "nextBug",
        _ => "previousBug",
    };
}
