namespace BugCircus.Engine;

/// <summary>What a clip does at its last frame.</summary>
public enum WrapMode
{
    /// <summary>Stops on the last frame.</summary>
    Once,
    /// <summary>Starts again from the first frame.</summary>
    Loop,
    /// <summary>Plays back towards the first frame, then forwards again: 0 1 2 1 0 1 2 …</summary>
    PingPong,
}
