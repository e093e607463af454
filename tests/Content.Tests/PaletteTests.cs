/*
 * Parses the art palette and checks that the names the game's places need are among its entries.
 */
using System.Text.RegularExpressions;

namespace BugCircus.Content.Tests;

public class PaletteTests
{
    [Fact]
    public void Palette_gives_a_gradient_pair_for_each_place_and_parses()
    {
        // Colours contain '#' themselves, so a line is dropped as a comment when '#' is its first
        // character and is otherwise kept whole.
        var entries = File.ReadLines(Path.Combine(ContentDir.Art, "palette.txt"))
            .Select(l => l.Split('#', 2)[0].Length == 0 && l.StartsWith('#') ? "" : l)
            .Where(l => l.Length > 0)
            .Select(l => Regex.Match(l, @"^(\w+) #([0-9A-F]{6}) #([0-9A-F]{6})"))
            .ToList();
        // The pattern has no end anchor, so text after the second colour is allowed.
        Assert.All(entries, m => Assert.True(m.Success));
        var names = entries.Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var n in new[] { "place1", "place2", "place3", "place4", "gamer", "threshold" }) Assert.Contains(n, names);
    }
}
