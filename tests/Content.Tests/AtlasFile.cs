/*
 * Parses atlas text files into frame records for the tests. Parse handles one file, All lists the
 * files in a fixed order, and Index joins them into one lookup by frame name.
 */
using System.Globalization;

namespace BugCircus.Content.Tests;

public sealed record AtlasFrame(string Atlas, string Name, int X, int Y, int W, int H, float PivotX, float PivotY, int Line);

/// <summary>Reads content/art/*.atlas: "frame name x y w h pivotX pivotY", '#' comments.</summary>
public static class AtlasFile
{
    public static List<AtlasFrame> Parse(string path)
    {
        var atlas = Path.GetFileNameWithoutExtension(path);
        var frames = new List<AtlasFrame>();
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Strict on purpose of form: the word "frame" plus seven values, separated by spaces.
            // Anything else stops the parse with the atlas name and line number.
            if (t.Length != 8 || t[0] != "frame") throw new InvalidDataException($"{atlas}:{n}: '{line}'");
            // Invariant culture keeps "0.5" readable on machines that use a decimal comma.
            int I(int k) => int.Parse(t[k], NumberStyles.Integer, CultureInfo.InvariantCulture);
            float F(int k) => float.Parse(t[k], NumberStyles.Float, CultureInfo.InvariantCulture);
            frames.Add(new AtlasFrame(atlas, t[1], I(2), I(3), I(4), I(5), F(6), F(7), n));
        }
        return frames;
    }

    public static IEnumerable<string> All() => Directory.GetFiles(ContentDir.Art, "*.atlas").OrderBy(p => p, StringComparer.Ordinal);

    /// <summary>Every frame of every atlas by name.</summary>
    public static Dictionary<string, AtlasFrame> Index()
    {
        var index = new Dictionary<string, AtlasFrame>(StringComparer.Ordinal);
        foreach (var file in All())
            foreach (var f in Parse(file))
                index.TryAdd(f.Name, f);
        return index;
    }
}
