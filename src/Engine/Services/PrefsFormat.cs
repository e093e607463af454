/*
 * Turns the store's dictionary into text and back, without touching the disk itself. Write puts
 * out the header, the values in key order and a count, passing keys and texts through Escape so
 * that a raw tab or newline only ever separates fields or lines. Parse can therefore split first
 * and call Unescape on single fields afterwards. It returns a dictionary only after a matching end
 * line; PrefsStorage.Load catches the exception raised otherwise and starts from an empty store.
 */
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

    /// <summary>Reads the text back; any flaw raises <see cref="PrefsFormatException"/> with its line number.</summary>
    public static Dictionary<string, PrefValue> Parse(string text)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        // Split returns at least one element, so empty text fails here too. So does a file with
        // \r\n line ends, because the \r stays on the header.
        if (lines[0] != Header) throw new PrefsFormatException(1, "unknown header");
        for (int i = 1; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            // Text ending in a newline splits into a last empty element. Reaching it means no end
            // line came, so the loop leaves for the throw below; an empty line elsewhere fails the
            // three-field check.
            bool lastAndEmpty = i == lines.Length - 1 && lines[i].Length == 0;
            if (lastAndEmpty) break;
            var parts = lines[i].Split('\t');
            if (parts[0] == "end")
            {
                // NumberStyles.None accepts digits only, so a sign or a space around the count is
                // malformed.
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                    throw new PrefsFormatException(lineNo, "malformed end line");
                if (count != result.Count) throw new PrefsFormatException(lineNo, $"end line counts {count} values, the file holds {result.Count}");
                bool onlyBlankAfter = i == lines.Length - 1 || (i == lines.Length - 2 && lines[^1].Length == 0);
                if (!onlyBlankAfter) throw new PrefsFormatException(lineNo + 1, "text after the end line");
                return result;
            }
            if (parts.Length != 3) throw new PrefsFormatException(lineNo, "expected kind, key and value separated by tabs");
            var key = Unescape(parts[1], lineNo);
            if (result.ContainsKey(key)) throw new PrefsFormatException(lineNo, $"key '{key}' appears twice");
            switch (parts[0])
            {
                case "i":
                    // A number outside the int range fails here as well.
                    if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        throw new PrefsFormatException(lineNo, $"'{parts[2]}' is not an integer");
                    result[key] = PrefValue.Of(n);
                    break;
                case "s":
                    result[key] = PrefValue.Of(Unescape(parts[2], lineNo));
                    break;
                default:
                    throw new PrefsFormatException(lineNo, $"unknown kind '{parts[0]}'");
            }
        }
        // Names the line where the end was due: a header and one value give 3, with or without a
        // final newline.
        int linesWithText = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        throw new PrefsFormatException(linesWithText + 1, "the file ends before its end line");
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

    static string Unescape(string s, int lineNo)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            // Steps onto the character after the backslash.
            if (++i >= s.Length) throw new PrefsFormatException(lineNo, "escape at the end of a field");
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= s.Length)
                        throw new PrefsFormatException(lineNo, "short \\u escape");
                    if (!int.TryParse(s.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw new PrefsFormatException(lineNo, "bad \\u escape");
                    // Four hex digits reach at most FFFF, so the cast loses nothing and restores
                    // lone surrogates too.
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    throw new PrefsFormatException(lineNo, $"unknown escape '\\{s[i]}'");
            }
        }
        return sb.ToString();
    }
}
