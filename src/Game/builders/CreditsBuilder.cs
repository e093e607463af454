namespace BugCircus.Game;

/// <summary>The rolling-credits template: one long text in the credits gradient, cloned over the main menu.</summary>
public static class CreditsBuilder
{
    public const int FontSize = 36;
    public const int TitleFontSize = 56;

    /// <summary>The credits, a blank line between the blocks.</summary>
    public static readonly string Text = string.Join("\n", new[]
    {
        "BUG CIRCUS",
        "",
        "Ringmaster",
        "The Bug Circus team",
        "",
        "Game design",
        "Level design",
        "Programming",
        "The Bug Circus team",
        "",
        "Art and animation",
        "Drawn in code, frame by frame",
        "",
        "Music and sound",
        "Synthesised in the big top",
        "",
        "Physics",
        "Aether.Physics2D",
        "",
        "Window, sound and input",
        "raylib",
        "",
        "Lettering",
        "DejaVu fonts",
        "",
        "Testing",
        "Six brave bugs",
        "",
        "",
        "Thank you for playing!",
    });

    public static Credits Build()
    {
        var root = GameObject.CreateTemplate("Credits");
        var credits = root.AddComponent<Credits>();
        var titres = MenuKit.Text(root, "Titres", Text, FontSize, Vector3.Zero, "credits");
        titres.verticalAlignment = VerticalAlignment.Top;
        return credits;
    }
}
