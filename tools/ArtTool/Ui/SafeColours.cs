using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// The aim's colours for players who see colour differently: a blue ramp from pale to deep (blue stays
/// blue for red-green colour blindness, and the ramp's lightness carries it for blue-yellow), and a
/// yellow trail bead with a deep blue rim. <see cref="ColourVisionCheck"/> proves them under
/// simulations of the three common kinds.
/// </summary>
public static class SafeColours
{
    public static readonly SKColor[] ArrowRamp = [Col.Hex("D6EEFF"), Col.Hex("56B4E9"), Col.Hex("0B4F9C")];
    public static readonly SKColor TrailBead = Col.Hex("F0E442");
    public static readonly SKColor TrailRim = Col.Hex("10306A");
}
