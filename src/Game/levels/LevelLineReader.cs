/*
 * Splits a line into words once, in the constructor, and then hands them out through typed reads
 * that share one cursor. Every typed read takes its word through Word, which alone moves the
 * cursor, so callers must ask for values in the order they stand on the line. A failed read is not
 * rolled back; the exception ends the parse. After the last expected value the parser calls End to
 * refuse leftovers.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The words of one line of a level file, read left to right. Every read that fails throws a
/// <see cref="LevelFileException"/> naming the file, the line and what was expected.
/// </summary>
public sealed class LevelLineReader
{
    readonly string[] words;
    int next;

    public LevelLineReader(string fileName, int line, string text)
    {
        FileName = fileName;
        Line = line;
        // A '#' starts a comment wherever it stands, even inside a word, so no value can contain
        // one.
        int hash = text.IndexOf('#');
        if (hash >= 0) text = text[..hash];
        // "384, 1500" reads like "384,1500": a point is one word however it is spaced.
        text = System.Text.RegularExpressions.Regex.Replace(text, @"\s*,\s*", ",");
        // A null separator splits on any white space, tabs included; a blank or comment-only line
        // gives no words and IsEmpty is true.
        words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public string FileName { get; }
    public int Line { get; }
    public bool IsEmpty => words.Length == 0;
    public bool AtEnd => next >= words.Length;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw r.Fail(...)" and the
    /// compiler knows the path ends there.
    /// </summary>
    public LevelFileException Fail(string problem) => new(FileName, Line, problem);

    public string Word(string what)
    {
        if (AtEnd) throw Fail($"{what} is missing");
        return words[next++];
    }

    public float Number(string what, float min = float.MinValue, float max = float.MaxValue) => Number(what, Word(what), min, max);

    public int Whole(string what, int min = int.MinValue, int max = int.MaxValue)
    {
        string w = Word(what);
        // Only a leading sign is allowed: "+5" passes, while "5.0" and a number too large for int
        // are both reported as not whole.
        if (!int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Fail($"{what}: '{w}' is not a whole number");
        if (v < min || v > max) throw Fail($"{what}: {v} is outside {min}..{max}");
        return v;
    }

    /// <summary>Two numbers joined by a comma: "384,1500".</summary>
    public Vector2 Point(string what)
    {
        string w = Word(what);
        var parts = w.Split(',');
        // "384," does split into two parts and passes here, but its empty second part then fails
        // as a number.
        if (parts.Length != 2) throw Fail($"{what}: '{w}' is not a point x,y");
        return new Vector2(Number(what, parts[0]), Number(what, parts[1]));
    }

    /// <summary>Three or four numbers in 0..1 joined by commas: "1,0.9,0.8".</summary>
    public Color Colour(string what)
    {
        string w = Word(what);
        var parts = w.Split(',');
        if (parts.Length is < 3 or > 4) throw Fail($"{what}: '{w}' is not a colour r,g,b");
        // The fourth part is the alpha; with three parts the colour is opaque.
        float a = parts.Length == 4 ? Number(what, parts[3], 0f, 1f) : 1f;
        return new Color(Number(what, parts[0], 0f, 1f), Number(what, parts[1], 0f, 1f), Number(what, parts[2], 0f, 1f), a);
    }

    public bool YesNo(string what)
    {
        string w = Word(what);
        return w.ToLowerInvariant() switch
        {
            "yes" or "true" or "on" => true,
            "no" or "false" or "off" => false,
            _ => throw Fail($"{what}: '{w}' is not yes or no"),
        };
    }

    public Ease Curve(string what)
    {
        string w = Word(what);
        // Case is ignored, so "inoutsine" works. Enum.TryParse also accepts digits, so the int
        // test refuses a curve given by its number.
        if (!Enum.TryParse(w, true, out Ease e) || !Enum.IsDefined(e) || int.TryParse(w, out _))
            throw Fail($"{what}: '{w}' is not an easing curve (Linear, InOutSine, OutBounce ...)");
        return e;
    }

    /// <summary>One of the listed words, compared without case.</summary>
    public string OneOf(string what, string[] allowed)
    {
        // Lower-cases the word and returns it that way, so the allowed words must themselves be
        // lower case.
        string w = Word(what).ToLowerInvariant();
        if (Array.IndexOf(allowed, w) < 0) throw Fail($"{what}: '{w}' is not one of {string.Join(", ", allowed)}");
        return w;
    }

    /// <summary>Ids joined by commas: "gate,coin2".</summary>
    public string[] Ids(string what)
    {
        string w = Word(what);
        // Empty parts are kept, so "gate,,coin2" fails on the empty id rather than skipping it.
        var parts = w.Split(',');
        foreach (var p in parts)
            if (!LevelFileParser.IsId(p)) throw Fail($"{what}: '{p}' is not an id (letters, digits, '_' and '-')");
        return parts;
    }

    /// <summary>
    /// "height 1500 20" fails here on '20'. Piece lines arrive with nothing left, as their options
    /// are read until the line ends.
    /// </summary>
    public void End()
    {
        if (!AtEnd) throw Fail($"unexpected '{words[next]}' at the end of the line");
    }

    /// <summary>
    /// Works on a word already taken, so the parts of a point or colour can share it. The finite
    /// test must come before the range test: NaN compares false with both limits and would slip
    /// through. Exponents are accepted, so "1e3" is 1000.
    /// </summary>
    float Number(string what, string w, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Fail($"{what}: '{w}' is not a number");
        if (v < min || v > max) throw Fail($"{what}: {w} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }
}
