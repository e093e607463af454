namespace BugCircus.Engine;

/// <summary>
/// Reads a content text file (atlases, clips, fonts, levels, tuning, the sound map) whole, after
/// checking that it is one: a regular file not larger than <see cref="MaxFileBytes"/>, UTF-8, and free of NUL
/// bytes. A damaged or swapped file is usually binary, and is refused naming the line where the
/// text stops.
/// </summary>
public static class ContentText
{
    /// <summary>Our largest content text is a few hundred kilobytes; anything near this is not one of ours.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    static readonly System.Text.UTF8Encoding strictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The text, or a <see cref="ContentException"/> "path:line: problem" (line 0 when the whole file is at fault).</summary>
    public static string Read(string path)
    {
        if (TryRead(path, out var text, out int line, out var problem)) return text;
        throw new ContentException(line > 0 ? $"{path}:{line}: {problem}" : $"{path}: {problem}");
    }

    public static bool TryRead(string path, out string text, out int line, out string problem)
    {
        text = "";
        line = 0;
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return false;
        }
        try { text = strictUtf8.GetString(bytes); }
        catch (System.Text.DecoderFallbackException e)
        {
            int at = e.Index < 0 || e.Index > bytes.Length ? 0 : e.Index;
            line = 1 + bytes.AsSpan(0, at).Count((byte)'\n');
            problem = "not a text file (the bytes are not UTF-8)";
            text = "";
            return false;
        }
        int nul = text.IndexOf('\0');
        if (nul >= 0)
        {
            line = 1 + text.AsSpan(0, nul).Count('\n');
            problem = "not a text file (it holds NUL bytes)";
            text = "";
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        problem = "";
        return true;
    }

    /// <summary>A word of a damaged file as a message shows it: short, and without control characters.</summary>
    public static string Shown(string word)
    {
        const int Max = 40;
        var sb = new System.Text.StringBuilder(Math.Min(word.Length, Max) + 3);
        foreach (char c in word)
        {
            if (sb.Length >= Max) { sb.Append("..."); break; }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
