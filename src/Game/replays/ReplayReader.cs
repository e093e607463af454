/*
 * Turns the text of a kept replay into an InputRecording, or refuses it with a FormatException
 * that names the line. Load guards the file access and turns failures into a logged warning and
 * null, while Parse does the work on plain text and lets its exceptions out. Parse goes line by
 * line, handing step lines to Step, which relies on Whole, Number and Key to check each word. The
 * steps are gathered in a list first, so a recording is only built once the whole text has passed.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// Reads a kept replay back: the lines <see cref="InputRecording.ToText"/> writes (a <c>seed</c> line,
/// the <c># level</c> and <c># end</c> notes, and move, press, release, keydown and keyup steps with
/// canvas points). Within the bounds of any scripted-input file (4 MB of text, frames up to
/// 10,000,000); a file that is damaged is refused whole, with the line and the problem.
/// </summary>
public static class ReplayReader
{
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The replay in the file, or null with a warning in the log naming the problem.</summary>
    public static InputRecording? Load(string path)
    {
        try
        {
            // A missing file gives null without a warning, since a level with no kept replay is an
            // ordinary case.
            if (!Path.Exists(path)) return null;
            string text = BoundedFile.ReadText(path, MaxFileBytes);
            if (text.Contains('\0')) throw new FormatException("not a text file");
            return Parse(text);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay {path} cannot be played: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Seed, level and end notes may stand anywhere among the steps, and a later one replaces an
    /// earlier one. Without a level note the level stays 0, which ReplayStore.Load then rejects as
    /// a mismatch for any real level.
    /// </summary>
    public static InputRecording Parse(string text)
    {
        int seed = 0, level = 0, end = 0;
        bool seeded = false;
        var steps = new List<ReplayStep>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Blank lines are skipped but still counted, so the number in an error matches what a
            // text editor shows.
            string line = lines[n].Trim();
            if (line.Length == 0) continue;
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                // "# level 12" splits into three words and sets the level to 12; other notes are
                // ignored, but a level or end number out of range refuses the file.
                if (w[0] == "#")
                {
                    if (w.Length == 3 && w[1] == "level") level = Whole(w[2], 1, 500);
                    else if (w.Length == 3 && w[1] == "end") end = Whole(w[2], 1, InputRecording.MaxFrame);
                    continue;
                }
                if (w[0].StartsWith('#')) continue;
                if (w[0] == "seed")
                {
                    if (w.Length != 2) throw new FormatException("'seed' takes one number");
                    seed = Whole(w[1], int.MinValue, int.MaxValue);
                    seeded = true;
                    continue;
                }
                if (steps.Count >= InputRecording.MaxSteps) throw new FormatException("too many steps");
                steps.Add(Step(w));
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {n + 1}: {e.Message}");
            }
        }
        // Checked after the loop because the seed line need not come first.
        if (!seeded) throw new FormatException("no seed line");
        var recording = new InputRecording(seed, level, steps.Count) { EndFrame = end };
        foreach (var s in steps) recording.Add(s);
        return recording;
    }

    static ReplayStep Step(string[] w)
    {
        if (w.Length < 2) throw new FormatException("a command is missing after the frame number");
        // The frame is checked for range only; its order against earlier steps is not checked
        // here.
        int frame = Whole(w[0], 1, InputRecording.MaxFrame);
        switch (w[1])
        {
            case "move":
            case "press":
            case "release":
                // A full line such as "120 press 400 300 canvas" has five words, the frame
                // included.
                if (w.Length != 5 || w[4] != "canvas") throw new FormatException($"'{w[1]}' takes a canvas point: x y canvas");
                var kind = w[1] == "move" ? ReplayStepKind.Move : w[1] == "press" ? ReplayStepKind.Press : ReplayStepKind.Release;
                return new ReplayStep(frame, kind, Number(w[2]), Number(w[3]), KeyCode.None);
            case "keydown":
            case "keyup":
                if (w.Length != 3) throw new FormatException($"'{w[1]}' takes one key name");
                return new ReplayStep(frame, w[1] == "keydown" ? ReplayStepKind.KeyDown : ReplayStepKind.KeyUp, 0f, 0f, Key(w[2]));
            default:
                throw new FormatException($"unknown command '{Shown(w[1])}'");
        }
    }

    static KeyCode Key(string name)
    {
        // One key by its name: enum parsing alone would also take numbers and lists of names.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) throw new FormatException($"unknown key '{Shown(name)}'");
        foreach (char c in name) if (!char.IsAsciiLetterOrDigit(c)) throw new FormatException($"unknown key '{Shown(name)}'");
        // None and Count are defined names of the enum, so they pass the first two tests and must
        // be excluded by name.
        if (!Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Count)
            throw new FormatException($"unknown key '{Shown(name)}'");
        return key;
    }

    static int Whole(string s, int min, int max)
    {
        // The range test comes before the cast, so the cast to int cannot overflow: 3000000000
        // parses as a long and is then refused.
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
            throw new FormatException($"'{Shown(s)}' is not a whole number from {min} to {max}");
        return (int)v;
    }

    static float Number(string s)
    {
        // NaN compares false with any limit, so the size test alone would let it through.
        // Exponents are accepted: "1e3" reads as 1000.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || MathF.Abs(v) > 1e6f)
            throw new FormatException($"'{Shown(s)}' is not a number");
        return v;
    }

    static string Shown(string s) => s.Length <= 24 ? s : s[..24] + "...";
}
