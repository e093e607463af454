namespace BugCircus.Game;

/// <summary>The rolling-credits template: one long text in the credits gradient, cloned over the main menu.</summary>
public static class CreditsBuilder
{
    public const int FontSize = 36;
    public const int TitleFontSize = 56;

    /// <summary>
    /// The credits, two blank lines between the blocks: the scroll's length is fixed, and the spacing
    /// keeps the text on screen for nearly all of it instead of leaving an empty menu at its end.
    /// </summary>
    public static readonly string Text = string.Join("\n\n\n", new[]
    {
        "BUG CIRCUS",
        "Ringmaster\nThe Bug Circus team",
        "Game design\nLevel design\nProgramming\nThe Bug Circus team",
        "Art and animation\nDrawn in code, frame by frame",
        "Music and sound\nSynthesised in the big top",
        "Physics\nAether.Physics2D",
        "Window, sound and input\nraylib",
        "Lettering\nDejaVu fonts",
        "Testing\nSix brave bugs",
        "\nThank you for playing!",
    });

    public static Credits Build()
    {
        var root = GameObject.CreateTemplate("Credits");
        var credits = root.AddComponent<Credits>();
        // The text comes first: the credits scroll the first text of the template.
        var titres = MenuKit.Text(root, "Titres", Text, FontSize, Vector3.Zero, "credits");
        // A dark veil over the menu keeps the text readable where it crosses the logo.
        var veil = MenuKit.Sprite(root, "Veil", UiKit.Shapes(), UiKit.WhiteFrame, new Vector3(0f, 0f, -5f));
        veil.scale = new Vector2(2400f, 3200f) / UiKit.Shapes().GetFrame(0).size;
        veil.color = new Color(0.1f, 0.03f, 0.06f, 0.62f);
        titres.verticalAlignment = VerticalAlignment.Top;
        return credits;
    }
}
