namespace BugCircus.Game;

/// <summary>The replays' texts: the banner across a watched replay, and the win dialog's keep box with its words to the right.</summary>
public static class ReplayTexts
{
    public static readonly TextBox Banner = new("replay.banner", SceneKit.Medium, 720f, 50f);
    public static readonly TextBox Keep = new("replay.keep", SceneKit.Small, 230f, 56f);
    public static readonly TextBox Kept = new("replay.kept", SceneKit.Small, 230f, 56f);
}
