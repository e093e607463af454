/*
 * Turns the text of an achievements file into an AchievementFile in one pass over its lines. Words
 * splits each line, and Parse picks the setting or statement by the first word; the small helpers
 * then check and convert the value. The helpers receive a function that builds an exception for
 * the current line, so they can report a problem without knowing where they are. A block can only
 * be judged complete once it is over, so Finish runs when the next block opens and once more after
 * the last line.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// Reads an achievements file (format: content/achievements/README.md): settings first, then one block
/// per achievement opened by "achievement NAME". The whole file is checked; the first problem is thrown
/// as an <see cref="AchievementFileException"/> naming the file, the line and what is wrong.
/// </summary>
public static class AchievementFileParser
{
    public static AchievementFile Parse(string fileName, string text)
    {
        var file = new AchievementFile();
        var list = new List<Achievement>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Keys already used in the part being read: the file settings at first, then the current
        // block.
        var settings = new HashSet<string>(StringComparer.Ordinal);
        // Ids of the finished blocks, each with its achievement's name for the duplicate message.
        var ids = new Dictionary<int, string>();
        Achievement? current = null;
        int currentLine = 0;

        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var words = Words(fileName, lineNo, lines[i]);
            if (words.Count == 0) continue;
            string key = words[0];
            // Only builds the exception; callers write the throw themselves, so the compiler knows
            // that the path ends there.
            AchievementFileException Fail(string problem) => new(fileName, lineNo, problem);

            // Handled before the duplicate check below, since this word may open many blocks.
            if (key == "achievement")
            {
                // The previous block is checked first, so its problem is reported ahead of one in
                // this header.
                if (current is not null) Finish(fileName, currentLine, current, ids);
                if (words.Count != 2) throw Fail("'achievement' takes one name");
                string name = words[1];
                if (!IsName(name)) throw Fail($"'{name}' is not a name (letters, digits, '_' and '-')");
                if (!seen.Add(name)) throw Fail($"achievement '{name}' is defined twice");
                // Id 0 replaces the class default of 1 to mark the id as not given. The statement
                // accepts only 1 and up, so Finish can rely on 0 meaning missing.
                current = new Achievement { name = name, id = 0 };
                currentLine = lineNo;
                // Each block may use each statement once, whatever earlier blocks or the file
                // settings used.
                settings.Clear();
                list.Add(current);
                continue;
            }

            if (!settings.Add(key)) throw Fail($"'{key}' is given twice");
            if (current is null)
            {
                switch (key)
                {
                    case "storeKey": file.storeKey = Key(Single(words, Fail), Fail); break;
                    case "logTriggered": file.logTriggered = YesNo(Single(words, Fail), Fail); break;
                    case "needCheck": file.needCheck = YesNo(Single(words, Fail), Fail); break;
                    case "disabled": file.disabled = YesNo(Single(words, Fail), Fail); break;
                    default: throw Fail($"unknown setting '{key}' (storeKey, logTriggered, needCheck, disabled; achievements start with 'achievement NAME')");
                }
                continue;
            }
            switch (key)
            {
                case "id": current.id = Whole(Single(words, Fail), 1, int.MaxValue, "id", Fail); break;
                case "title": current.displayName = Text(words, Fail); break;
                case "how": current.description = Text(words, Fail); break;
                case "icon": current.icon = Single(words, Fail); break;
                case "award": current.award = Whole(Single(words, Fail), 0, int.MaxValue, "award", Fail); break;
                case "win": current.winSequence = Sequence(words, Fail); break;
                case "reset": current.resetSequence = Sequence(words, Fail); break;
                default: throw Fail($"unknown statement '{key}' (id, title, how, icon, win, reset, award)");
            }
        }
        // No header follows the last block, so it is checked here.
        if (current is not null) Finish(fileName, currentLine, current, ids);
        file.achievements = list.ToArray();
        return file;
    }

    /// <summary>
    /// Checks that a finished block has its id, title and description and that its id is new.
    /// Problems are reported at the line that opened the block, as a missing statement has no line
    /// of its own. If two blocks both say id 7, the later one fails and the message names the
    /// earlier.
    /// </summary>
    static void Finish(string fileName, int line, Achievement a, Dictionary<int, string> ids)
    {
        if (a.id == 0) throw new AchievementFileException(fileName, line, $"achievement '{a.name}' has no 'id'");
        if (a.displayName.Length == 0) throw new AchievementFileException(fileName, line, $"achievement '{a.name}' has no 'title'");
        if (a.description.Length == 0) throw new AchievementFileException(fileName, line, $"achievement '{a.name}' has no 'how'");
        if (ids.TryGetValue(a.id, out var other))
            throw new AchievementFileException(fileName, line, $"achievement '{a.name}' has the id {a.id} of '{other}'");
        ids[a.id] = a.name;
    }

    /// <summary>"OP EVENT[,EVENT…] [trigger N [above]]"</summary>
    static Achievement.Sequence Sequence(List<string> words, Func<string, AchievementFileException> fail)
    {
        if (words.Count < 3) throw fail($"'{words[0]}' needs a rule and its events: {words[0]} any|all_strict|seq_lazy|seq_strict EVENT[,EVENT…] [trigger N [above]]");
        var s = new Achievement.Sequence();
        // TryParse ignores case here but also accepts numbers. IsDefined rejects a number such as
        // 9, and the int check rejects one such as 1 that does match a rule.
        if (!Enum.TryParse(words[1], true, out s.op) || !Enum.IsDefined(s.op) || int.TryParse(words[1], out _))
            throw fail($"'{words[1]}' is not a rule (any, all_strict, seq_lazy, seq_strict)");
        // Words has already split at spaces, so the list must be written without them: in "A, B"
        // the B becomes a word of its own and is refused below. An empty entry, as in "A,,B",
        // fails as an unknown event.
        var names = words[2].Split(',');
        if (names.Length > Achievement.Sequence.MaxEvents) throw fail($"{names.Length} events; a sequence holds at most {Achievement.Sequence.MaxEvents}");
        s.events = new Achieve.EVENT[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            if (!Enum.TryParse(names[k], true, out Achieve.EVENT ev) || !Enum.IsDefined(ev) || ev == Achieve.EVENT.NONE || int.TryParse(names[k], out _))
                throw fail($"'{names[k]}' is not an event (WOODEN_HELM … FATAL_BAD_LUCK)");
            s.events[k] = ev;
        }
        // Index of the first word not yet used. For "win any WOODEN_HELM trigger 3 above" it goes
        // from 3 to 5 to 6, the word count, so nothing is left over.
        int at = 3;
        if (at < words.Count && words[at] == "trigger")
        {
            if (at + 1 >= words.Count) throw fail("'trigger' needs a value");
            // The minimum of 0 keeps -1 free to mean that no trigger was given.
            s.triggerValue = Whole(words[at + 1], 0, int.MaxValue, "trigger", fail);
            at += 2;
            if (at < words.Count && words[at] == "above")
            {
                s.allowAbove = true;
                at++;
            }
        }
        if (at < words.Count)
            throw fail(words[at] == "above" ? "'above' needs a 'trigger' before it" : $"unexpected '{words[at]}' at the end of the line");
        return s;
    }

    /// <summary>
    /// Returns the only value after the key; a missing or an extra word is an error.
    /// </summary>
    static string Single(List<string> words, Func<string, AchievementFileException> fail)
    {
        if (words.Count < 2) throw fail($"'{words[0]}' needs a value");
        if (words.Count > 2) throw fail($"unexpected '{words[2]}' at the end of the line");
        return words[1];
    }

    /// <summary>The one quoted text after the statement.</summary>
    static string Text(List<string> words, Func<string, AchievementFileException> fail)
    {
        if (words.Count < 2 || !words[1].StartsWith('"')) throw fail($"'{words[0]}' needs a text in double quotes");
        if (words.Count > 2) throw fail($"unexpected '{words[2]}' at the end of the line");
        // Drops the opening quote that Words kept. Spaces inside the quotes stay, but a text of
        // nothing else is refused.
        string t = words[1][1..];
        if (t.Trim().Length == 0) throw fail($"'{words[0]}' has an empty text");
        return t;
    }

    /// <summary>
    /// The manager's Xor casts each key character to a byte, so a character above 0xFF would lose
    /// its upper bits there.
    /// </summary>
    static string Key(string value, Func<string, AchievementFileException> fail)
    {
        foreach (char c in value)
            if (c > 0xFF) throw fail("storeKey: every character must be one byte (Latin-1)");
        return value;
    }

    static bool YesNo(string w, Func<string, AchievementFileException> fail) => w.ToLowerInvariant() switch
    {
        "yes" or "true" or "on" => true,
        "no" or "false" or "off" => false,
        _ => throw fail($"'{w}' is not yes or no"),
    };

    /// <summary>
    /// Parses digits with an optional sign, independent of the system's culture; both limits are
    /// inclusive. A number too large for an int fails the parse and is reported as not whole, not
    /// as out of range.
    /// </summary>
    static int Whole(string w, int min, int max, string what, Func<string, AchievementFileException> fail)
    {
        if (!int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw fail($"{what}: '{w}' is not a whole number");
        if (v < min || v > max) throw fail($"{what}: {v} is outside {min}..{max}");
        return v;
    }

    /// <summary>
    /// A quoted name fails here too, because its opening quote is still attached.
    /// </summary>
    static bool IsName(string s)
    {
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return s.Length > 0;
    }

    /// <summary>
    /// The words of a line; a double-quoted text is one word (kept with its opening quote so it can be
    /// told from a bare word), and '#' outside quotes starts a comment.
    /// </summary>
    static List<string> Words(string fileName, int line, string text)
    {
        var words = new List<string>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '#') break;
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '"')
            {
                // There are no escapes: the next quote ends the text, which must close on the same
                // line.
                int end = text.IndexOf('"', i + 1);
                if (end < 0) throw new AchievementFileException(fileName, line, "a text has no closing double quote");
                // For "Hi" in quotes at position 0, end is 3 and the word is the opening quote
                // plus Hi.
                words.Add(text.Substring(i, end - i));
                i = end + 1;
                continue;
            }
            // The character here is no space, '#' or quote, so the loop below takes at least one
            // character and no word is empty. A quote ends a bare word and starts the next one.
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '#' && text[i] != '"') i++;
            words.Add(text[start..i]);
        }
        return words;
    }
}
