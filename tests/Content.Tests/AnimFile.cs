/*
 * Parses animation text files into clip records for the content tests. Parse goes line by line and
 * keeps one open clip: a "clip" line opens it, "frames" and "event" lines fill it, and "end" adds
 * it to the result. A line that does not fit the current state throws with the file name and line
 * number.
 */
using System.Globalization;

namespace BugCircus.Content.Tests;

public sealed record AnimEvent(int Frame, string Method, string? Argument);

public sealed record AnimClip(string Name, float Fps, string Wrap, List<string> Frames, List<AnimEvent> Events);

/// <summary>Reads content/anim/*.anim: clip / frames / event / end blocks with '#' comments.</summary>
public static class AnimFile
{
    public static List<AnimClip> Parse(string path)
    {
        var clips = new List<AnimClip>();
        // The open clip, or null between blocks. The case guards test it, so a "clip" inside a
        // clip or an "end" outside one falls through to the default and throws.
        AnimClip? cur = null;
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string where = $"{Path.GetFileName(path)}:{n}";
            switch (t[0])
            {
                // Matches six words, as in "clip Name fps 12 wrap loop". The wrap word is stored
                // unchecked.
                case "clip" when cur == null && t.Length == 6 && t[2] == "fps" && t[4] == "wrap":
                    cur = new AnimClip(t[1], float.Parse(t[3], CultureInfo.InvariantCulture), t[5], [], []);
                    break;
                case "frames" when cur != null:
                    // Several "frames" lines in one clip add up in order.
                    cur.Frames.AddRange(t.Skip(1));
                    break;
                // Three words leave the argument null; a fourth becomes the argument.
                case "event" when cur != null && (t.Length == 3 || t.Length == 4):
                    cur.Events.Add(new AnimEvent(int.Parse(t[1], CultureInfo.InvariantCulture), t[2], t.Length == 4 ? t[3] : null));
                    break;
                case "end" when cur != null:
                    clips.Add(cur);
                    cur = null;
                    break;
                default:
                    throw new InvalidDataException($"{where}: unexpected '{line}'");
            }
        }
        if (cur != null) throw new InvalidDataException($"{path}: clip {cur.Name} has no end");
        return clips;
    }

    /// <summary>
    /// Ordinal sorting gives the same order on every machine.
    /// </summary>
    public static IEnumerable<string> All() => Directory.GetFiles(ContentDir.Anim, "*.anim").OrderBy(p => p, StringComparer.Ordinal);

    /// <summary>The stunt controller's lookup: the first clip, in list order, whose name contains the sub-name.</summary>
    public static AnimClip? FindBySubName(IEnumerable<AnimClip> clips, string sub) => clips.FirstOrDefault(c => c.Name.Contains(sub, StringComparison.Ordinal));
}
