namespace BugCircus.ArtTool.Bugs;

/// <summary>Everything that changes between two frames of a bug; the painter turns it into a picture.</summary>
public sealed record BugPose
{
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    /// <summary>Roll about the long axis, as cos(angle): 1 = back up, -1 = belly up (spiral frames).</summary>
    public float Roll { get; init; } = 1f;
    public bool OnBack { get; init; }
    public float LegPhase { get; init; }
    public float LegSwing { get; init; } = 6f;
    public float LegSpread { get; init; } = 1f;
    public float KneeBend { get; init; } = 1f;
    public float AntennaSpread { get; init; }
    public float AntennaSwing { get; init; }
    public float WingOpen { get; init; }
    public float WingFlutter { get; init; }
    public EyeLook Eyes { get; init; } = EyeLook.Open;
    public float LookX { get; init; }
    public float LookY { get; init; } = -0.2f;
    public MouthLook Mouth { get; init; } = MouthLook.Smile;
    public float HeadTurn { get; init; }
    public bool Stars { get; init; }
    public float StarPhase { get; init; }
    public bool Flat { get; init; }
    public float Bob { get; init; }
}
