using System.Globalization;
using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// The text form of the player's store:
/// <code>
/// bug-circus prefs 1
/// i	OPEN_LEVEL	12
/// s	SCORES	10,20,30
/// end	2
/// </code>
/// One value per line: kind ("i" integer, "s" string), key and value separated by tabs, with
/// backslash escapes (\\, \t, \n, \r, \uXXXX) for characters that would break a line. The closing
/// "end" line with the count shows the file is whole.
/// </summary>
internal static class PrefsFormat
{
    /// <summary>
    /// Parse compares this whole line, so changing it makes stores already written unreadable: they
    /// would be set aside and the player's values lost.
    /// </summary>
    public const string Header = "bug-circus prefs 1";

    public static string Write(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Ordinal order makes equal contents give identical text, whatever the dictionary's
        // insertion order or the machine's culture.
        keys.Sort(StringComparer.Ordinal);
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var key in keys)
        {
            var v = values[key];
            sb.Append(v.IsInt ? 'i' : 's').Append('\t');
            Escape(sb, key);
            sb.Append('\t');
            if (v.IsInt) sb.Append(v.Int.ToString(CultureInfo.InvariantCulture));
            else Escape(sb, v.Text!);
            sb.Append('\n');
        }
        sb.Append("end\t").Append(keys.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Reads the text back, entry by entry: a line that cannot be read (a value of the wrong kind or
    /// out of an integer's range, a bad escape, a key given twice) is left out and described in
    /// <paramref name="flaws"/>, and the rest is kept, as is a file cut before its end line. CRLF line
    /// ends and a byte order mark read as the same store. Only a text that is not a store at all (no
    /// header) raises <see cref="PrefsFormatException"/>.
    /// </summary>
    public static Dictionary<string, PrefValue> Parse(string text, List<PrefsFlaw> flaws)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        // A raw carriage return is never written (values escape it), so one before a line break is an editor's.
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var lines = text.Split('\n');
        if (lines[0] != Header) throw new PrefsFormatException(1, "unknown header");
        int lastWithText = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        int entryLines = 0;
        for (int i = 1; i < lastWithText; i++)
        {
            int lineNo = i + 1;
            var parts = lines[i].Split('\t');
            if (parts[0] == "end")
            {
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                    flaws.Add(new(lineNo, null, "malformed end line"));
                else if (count != entryLines)
                    flaws.Add(new(lineNo, null, $"end line counts {count} values, the file holds {entryLines}"));
                if (i + 1 < lastWithText) flaws.Add(new(lineNo + 1, null, "text after the end line (left out)"));
                return result;
            }
            entryLines++;
            ReadEntry(parts, lineNo, result, flaws);
        }
        flaws.Add(new(lastWithText + 1, null, "the file ends before its end line (the entries before it are kept)"));
        return result;
    }

    const string EntryLine = "an entry line";

    static void ReadEntry(string[] parts, int lineNo, Dictionary<string, PrefValue> result, List<PrefsFlaw> flaws)
    {
        if (parts.Length != 3)
        {
            flaws.Add(new(lineNo, null, EntryLine + " without kind, key and value separated by tabs (left out)"));
            return;
        }
        if (!TryUnescape(parts[1], out var key, out var keyProblem))
        {
            flaws.Add(new(lineNo, null, $"{EntryLine} whose key has {keyProblem} (left out)"));
            return;
        }
        if (result.ContainsKey(key))
        {
            flaws.Add(new(lineNo, key, "appears a second time; the first is kept"));
            return;
        }
        switch (parts[0])
        {
            case "i":
                if (int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) result[key] = PrefValue.Of(n);
                else flaws.Add(new(lineNo, key, $"'{Shown(parts[2])}' is not an integer from {int.MinValue} to {int.MaxValue}; it reads as its default"));
                break;
            case "s":
                if (TryUnescape(parts[2], out var value, out var valueProblem)) result[key] = PrefValue.Of(value);
                else flaws.Add(new(lineNo, key, $"the value has {valueProblem}; it reads as its default"));
                break;
            default:
                flaws.Add(new(lineNo, key, $"unknown kind '{Shown(parts[0])}'; it reads as its default"));
                break;
        }
    }

    static string Shown(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s)
        {
            if (sb.Length >= 24) return sb.Append("...").ToString();
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }

    static void Escape(StringBuilder sb, string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                default:
                    if (c < ' ' || c == '\u007f' || IsLoneSurrogate(s, i))
                        sb.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
    }

    /// <summary>A lone surrogate cannot be written as UTF-8, so it is kept as an escape.</summary>
    static bool IsLoneSurrogate(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return false;
    }

    static bool TryUnescape(string s, out string value, out string problem)
    {
        value = s;
        problem = "";
        if (s.IndexOf('\\') < 0) return true;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i >= s.Length) { problem = "an escape at its end"; return false; }
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= s.Length) { problem = "a short \\u escape"; return false; }
                    if (!int.TryParse(s.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                    { problem = "a bad \\u escape"; return false; }
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    problem = $"an unknown escape '\\{s[i]}'";
                    return false;
            }
        }
        value = sb.ToString();
        return true;
    }
}
