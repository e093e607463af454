namespace BugCircus.Game;

/// <summary>Process-wide switches.</summary>
public static class Globals
{
    /// <summary>While set, button managers ignore the pointer.</summary>
    public static bool inputPaused { get => GameRun.Current.inputPaused; set => GameRun.Current.inputPaused = value; }
}
