namespace BugCircus.Desktop;

/// <summary>What a scripted point's coordinates mean.</summary>
public enum PointSpace
{
    /// <summary>World units of the scene (design pixels, y up), placed through the main camera.</summary>
    World,

    /// <summary>The visible design canvas: (0, 0) at the game area's bottom-left, 768 units across.</summary>
    Canvas,
}
