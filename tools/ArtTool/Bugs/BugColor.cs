using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>A bug colour: the lower-case name used in frame names and the capitalised one used in clip names.</summary>
public sealed record BugColor(string Name, string Title, SKColor Body)
{
    public static readonly IReadOnlyList<BugColor> All =
    [
        new("red", "Red", Col.Hex("E5483C")),
        new("blue", "Blue", Col.Hex("3E8DEB")),
        new("green", "Green", Col.Hex("4FBE3C")),
        new("yellow", "Yellow", Col.Hex("F5C52A")),
        new("purple", "Purple", Col.Hex("9D5BE0")),
        new("orange", "Orange", Col.Hex("F5892B")),
    ];
}
