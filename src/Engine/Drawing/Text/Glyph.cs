namespace BugCircus.Engine;

/// <summary>
/// One character of a bitmap font: its pixel rectangle in the font image (from the image's top-left)
/// and its placement from the pen, which sits at the top of the line box and moves right by <see cref="xadvance"/>.
/// </summary>
public readonly record struct Glyph(int codepoint, int x, int y, int width, int height, int xoffset, int yoffset, int xadvance);
