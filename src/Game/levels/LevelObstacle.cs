namespace BugCircus.Game;

/// <summary>An obstacle of the level: its kind and shape, its turn, motion and surface, and for switches what they show and hide.</summary>
public sealed class LevelObstacle : LevelPiece
{
    public ObstacleKind kind;
    /// <summary>The shape within the kind ("300", "big", "block"); empty for kinds with one shape.</summary>
    public string shape = "";
    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float angle;
    public readonly LevelMotion motion = new();
    /// <summary>Bounciness of the surface; null keeps the kind's own.</summary>
    public float? bounce;
    /// <summary>Sound resource a bug plays on hitting it; null keeps the kind's own, "none" silences it.</summary>
    public string? sound;
    /// <summary>Wall length (walls only).</summary>
    public float length = 512f;
    /// <summary>Glass: seconds from the first touch to the burst.</summary>
    public float breakTime = 0.5f;
    /// <summary>Switch: ids shown from the start and hidden by the first hit.</summary>
    public readonly List<string> hides = new();
    /// <summary>Switch: ids hidden from the start and shown by the first hit.</summary>
    public readonly List<string> shows = new();
    /// <summary>Switch: seconds after a flip in which contacts are ignored.</summary>
    public float deadTime = 0.5f;
}
