/*
 * Loads both typefaces once, on first use of the class, and shares them; a failed load throws.
 */
using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>DejaVu Sans is the one typeface of the game (Debian package fonts-dejavu-core).</summary>
public static class Fonts
{
    public const string Dir = "/usr/share/fonts/truetype/dejavu";
    public static readonly string BoldPath = Path.Combine(Dir, "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Static initialisers run in textual order, so BoldPath must stay above this.
    /// </summary>
    public static SKTypeface Bold { get; } = Load(BoldPath);
    public static SKTypeface Regular { get; } = Load(Path.Combine(Dir, "DejaVuSans.ttf"));

    private static SKTypeface Load(string path) =>
        SKTypeface.FromFile(path) ?? throw new FileNotFoundException("DejaVu font missing: install fonts-dejavu-core", path);
}
