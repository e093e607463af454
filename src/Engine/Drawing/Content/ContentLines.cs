using System.Globalization;

namespace BugCircus.Engine;

/// <summary>
/// Reads our line-based content files (atlases, clips, fonts): whitespace-separated words, double
/// quoted text as one word, and '#' to the end of the line as a comment. Every problem names the
/// file and the line so an artist can find it.
/// </summary>
internal sealed class ContentLines
{
    readonly string[] lines;
    readonly List<string> words = new();
    readonly List<bool> quoted = new();

    public ContentLines(string path)
    {
        this.path = path;
        string text = ContentText.Read(path);
        // As File.ReadAllLines: a final line break ends the last line, it does not start another.
        if (text.EndsWith('\n')) text = text[..^1];
        lines = text.Length == 0 ? Array.Empty<string>() : text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].EndsWith('\r')) lines[i] = lines[i][..^1];
    }

    public static string Shown(string word) => ContentText.Shown(word);

    public string path { get; }

    /// <summary>1-based number of the current line.</summary>
    public int lineNumber { get; private set; }

    public int Count => words.Count;

    public string this[int i] => words[i];

    public bool IsQuoted(int i) => quoted[i];

    /// <summary>Moves to the next line that has words; false at the end of the file.</summary>
    public bool Next()
    {
        while (lineNumber < lines.Length)
        {
            Split(lines[lineNumber++]);
            if (words.Count > 0) return true;
        }
        return false;
    }

    public ContentException Error(string problem) => new($"{path}:{lineNumber}: {problem}");

    public ContentException ErrorAtEnd(string problem) => new($"{path}:{lines.Length}: {problem}");

    public void Expect(int count, string usage)
    {
        if (words.Count != count) throw Error($"expected '{usage}'");
    }

    public int Int(int i, string what)
    {
        if (int.TryParse(words[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        throw Error($"{what} '{Shown(words[i])}' is not a whole number");
    }

    public float Float(int i, string what)
    {
        if (float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw Error($"{what} '{Shown(words[i])}' is not a number");
    }

    void Split(string line)
    {
        words.Clear();
        quoted.Clear();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') return;
            if (c == '"')
            {
                int end = line.IndexOf('"', i + 1);
                if (end < 0) throw Error("unterminated quoted text");
                words.Add(line.Substring(i + 1, end - i - 1));
                quoted.Add(true);
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
            quoted.Add(false);
        }
    }
}
