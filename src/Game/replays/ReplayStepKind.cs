namespace BugCircus.Game;

/// <summary>What one step of a recording does, as the lines of a scripted-input file say it.</summary>
public enum ReplayStepKind
{
    Move,
    Press,
    Release,
    KeyDown,
    KeyUp,
}
