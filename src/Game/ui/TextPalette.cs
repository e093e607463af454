using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The text gradients of the art (content/art/palette.txt: lines "name #RRGGBB #RRGGBB  # use").
/// Read once; a missing file or name gives the fallback pair, so a build without art still shows its texts.
/// </summary>
public static class TextPalette
{
    public const string FileName = "palette.txt";

    // Each file read once; worlds reading other content folders have theirs.
    static readonly Dictionary<string, Dictionary<string, (Color top, Color bottom)>> byFile = new(StringComparer.Ordinal);

    /// <summary>The gradient named <paramref name="name"/>; white to light grey when the palette lacks it.</summary>
    public static (Color top, Color bottom) Get(string name)
    {
        var all = Entries();
        return all.TryGetValue(name, out var pair) ? pair : (Color.white, new Color(0.85f, 0.85f, 0.85f));
    }

    public static Color Top(string name) => Get(name).top;

    public static Color Bottom(string name) => Get(name).bottom;

    // The palette is content, read once per content folder and shared by every world under this lock.
    static Dictionary<string, (Color top, Color bottom)> Entries()
    {
        string file = Path.Combine(Application.contentPath, "art", FileName);
        lock (byFile)
        {
            if (byFile.TryGetValue(file, out var known)) return known;
            var read = Read(file);
            byFile[file] = read;
            return read;
        }
    }

    static Dictionary<string, (Color top, Color bottom)> Read(string file)
    {
        var entries = new Dictionary<string, (Color top, Color bottom)>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            Debug.LogWarning("Text palette not found: " + file);
            return entries;
        }
        string[] lines;
        try { lines = BoundedFile.ReadText(file, ContentText.MaxFileBytes).ReplaceLineEndings("\n").Split('\n'); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Text palette {file} cannot be read: {e.Message}");
            return entries;
        }
        int lineNo = 0;
        foreach (var raw in lines)
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3 || !TryHex(parts[1], out var top) || !TryHex(parts[2], out var bottom))
            {
                Debug.LogWarning($"{file}:{lineNo}: expected \"name #RRGGBB #RRGGBB\"");
                continue;
            }
            entries[parts[0]] = (top, bottom);
        }
        return entries;
    }

    static bool TryHex(string s, out Color c)
    {
        c = Color.white;
        if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v)) return false;
        c = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
