namespace BugCircus.Engine;

/// <summary>One item of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal readonly struct SequenceEntry(float start, Tween? tween, Action? callback)
{
    public readonly float start = start;
    public readonly Tween? tween = tween;
    public readonly Action? callback = callback;
}
