/*
 * Turns a language's JSON file into a StringTable, or throws a StringTableException. Read loads
 * the file and hands its text to Parse, which checks the outer shape and lets ReadObject descend
 * through the nested objects. One reader, passed by reference, and one dictionary are shared by
 * all levels, so each call resumes where the last stopped. Problem finds a refusal's line from the
 * reader's position.
 */
using System.Text;
using System.Text.Json;

namespace BugCircus.Game;

/// <summary>
/// Reads a string table, content/strings/&lt;lang&gt;.json: one object whose members are texts or
/// objects of further members, flattened into dotted keys. Anything else (a number, a list, a key
/// given twice, a broken file) is refused naming the file, the line and the problem.
/// </summary>
public static class StringTableReader
{
    /// <summary>The longest text a table may hold; ours are a few lines.</summary>
    public const int MaxTextLength = 2000;

    public static StringTable Read(string path, string language)
    {
        string name = Path.GetFileName(path);
        string text;
        try { text = ContentText.Read(path); }
        catch (ContentException e) { throw new StringTableException(name, 0, e.Message); }
        return Parse(text, name, language);
    }

    public static StringTable Parse(string json, string fileName, string language)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw Problem(fileName, bytes, reader, "the table must be one object of keys and texts");
            ReadObject(ref reader, bytes, fileName, "", texts);
            // ReadObject stops on the root's closing brace, so one more Read is needed to notice
            // anything after it.
            if (reader.Read()) throw Problem(fileName, bytes, reader, "text after the table's closing brace");
        }
        catch (JsonException e)
        {
            int line = (int)(e.LineNumber ?? -1) + 1;
            throw new StringTableException(fileName, line, "not valid JSON (" + FirstSentence(e.Message) + ")");
        }
        return new StringTable(language, texts);
    }

    static void ReadObject(ref Utf8JsonReader reader, byte[] bytes, string fileName, string prefix, Dictionary<string, string> texts)
    {
        // Names are compared within one object only, so "title" may stand under both "settings"
        // and "window".
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            string member = reader.GetString() ?? "";
            // A dotted name could flatten to the same key as a nested one, and the later text
            // would overwrite the earlier.
            if (member.Length == 0 || member.Contains('.'))
                throw Problem(fileName, bytes, reader, "key \"" + ContentText.Shown(member) + "\" must be a non-empty name without dots (nest objects instead)");
            if (!seen.Add(member)) throw Problem(fileName, bytes, reader, "key \"" + ContentText.Shown(prefix + member) + "\" is given twice");
            string key = prefix + member;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    string value = reader.GetString() ?? "";
                    if (value.Length > MaxTextLength) throw Problem(fileName, bytes, reader, "the text of \"" + key + "\" is longer than " + MaxTextLength + " characters");
                    texts[key] = value;
                    break;
                case JsonTokenType.StartObject:
                    // The prefix grows by a level: "settings." turns the member "title" into
                    // "settings.title".
                    ReadObject(ref reader, bytes, fileName, key + ".", texts);
                    break;
                default:
                    throw Problem(fileName, bytes, reader, "\"" + key + "\" must be a text in quotes or an object of texts, not " + Describe(reader.TokenType));
            }
        }
    }

    static StringTableException Problem(string fileName, byte[] bytes, Utf8JsonReader reader, string problem)
    {
        long at = Math.Min(reader.TokenStartIndex, bytes.Length);
        int line = 1 + bytes.AsSpan(0, (int)at).Count((byte)'\n');
        return new StringTableException(fileName, line, problem);
    }

    static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        _ => t.ToString(),
    };

    static string FirstSentence(string message)
    {
        // Cuts off the position that the JSON library appends after the first sentence, as the
        // exception carries the line itself.
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message.TrimEnd('.');
    }
}
