namespace BugCircus.Game;

/// <summary>One change of the input at a frame: the pointer (on the design canvas) or a key.</summary>
public readonly record struct ReplayStep(int Frame, ReplayStepKind Kind, float X, float Y, KeyCode Key);
