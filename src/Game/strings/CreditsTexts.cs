namespace BugCircus.Game;

/// <summary>The credits' heading on their ribbon and the lines of the roll, each as wide as the panel's cream allows.</summary>
public static class CreditsTexts
{
    public static readonly TextBox Heading = new("credits.heading", SceneKit.Medium, 400f, 50f);
    /// <summary>Measured whole at the names' size: every line of it must fit the width (the roll has no height).</summary>
    public static readonly TextBox Roll = new("credits.roll", CreditsBuilder.FontSize, 540f, 0f);
    /// <summary>The build's version, commit and date, at their widest.</summary>
    public static readonly TextBox Build = new("credits.build", CreditsBuilder.FontSize, 540f, 0f, "1.0.0-dev+1234567", "1234567890ab", "2026-12-31 23:59");
}
