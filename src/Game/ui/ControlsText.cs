/*
 * Builds the wording from constants and pure functions that keep no state, so calls may come in
 * any order. Messages that name an action take its name from ActionName, and those that name a key
 * take it from KeyNames.Of, so a changed action name reaches all of them at once.
 */
namespace BugCircus.Game;

/// <summary>What the controls dialog says: the actions' names and the status line's answers.</summary>
public static class ControlsText
{
    public const string Title = "Controls";
    public const string KeyColumn = "Key", PadColumn = "Pad";
    public const string Motion = "Calm motion", Colours = "Safe colours";
    public const string ResetButton = "Reset keys";
    public const string Waiting = "...";
    public const string AllDefault = "Every action is back on its first keys.";
    public const string Hint = "Press a cap to change its key.";

    /// <summary>
    /// The last arm catches every value not listed, so a new action reads "Previous bug" until it
    /// gets an arm of its own.
    /// </summary>
    public static string ActionName(GameAction action) => action switch
    {
        GameAction.AimLeft => "Aim left",
        GameAction.AimRight => "Aim right",
        GameAction.Stronger => "Stronger",
        GameAction.Weaker => "Weaker",
        GameAction.Fire => "Fling",
        GameAction.Pook => "Pook",
        GameAction.Crush => "Crush",
        GameAction.NextBug => "Next bug",
        _ => "Previous bug",
    };

    public static string PressKey(GameAction action) => $"Press a key for {ActionName(action)} (Esc: keep)";

    public static string PressPad(GameAction action) => $"Press a pad button for {ActionName(action)} (B: keep)";

    public static string Unchanged(GameAction action) => $"{ActionName(action)} keeps its key.";

    public static string Bound(GameAction action, KeyCode key) => $"{ActionName(action)}: {KeyNames.Of(key)}.";

    public static string Reserved(KeyCode key) => $"{KeyNames.Of(key)} belongs to the menus. Try another.";

    /// <summary>
    /// The holder is the action that already has the key, not the one being changed: with Fire as
    /// holder the line ends "is Fling's. Try another."
    /// </summary>
    public static string Taken(KeyCode key, GameAction holder) => $"{KeyNames.Of(key)} is {ActionName(holder)}'s. Try another.";
}
