using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>The same cockroaches standing up and facing the viewer: judges, podium winners, menu hero, comics.</summary>
public sealed record FrontBug(SKColor Body)
{
    public EyeLook Eyes { get; init; } = EyeLook.Open;
    public float LookX { get; init; }
    public float LookY { get; init; }
    public MouthLook Mouth { get; init; } = MouthLook.Smile;
    public Arms Arms { get; init; } = Arms.Down;
    public Hat Hat { get; init; } = Hat.None;
    public bool Glasses { get; init; }
    public bool BowTie { get; init; }
    public bool Medal { get; init; }
    public float Tilt { get; init; }
}
