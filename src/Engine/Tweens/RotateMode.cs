namespace BugCircus.Engine;

/// <summary>How an absolute rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round on every axis (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Straight from the start angles to the given angles, however far apart they are.</summary>
    FastBeyond360,
}
