namespace BugCircus.Game;

/// <summary>
/// The values a tuning field may take from the tuning file, both ends included; for a "min, max"
/// pair both numbers. The shipped tuning file states the same range beside each key.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningRange(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    public bool Holds(double value) => value >= Min && value <= Max;

    /// <summary>As the file's comments write it: "0 to 90".</summary>
    public override string ToString() =>
        FormattableString.Invariant($"{Min:0.###} to {Max:0.###}");
}
