namespace BugCircus.Game;

/// <summary>
/// Where a text of the tables is shown: its key (a "*" stands for one part of the key, as in
/// "achievements.*.name"), its font size and its box in design units at the design text size.
/// Builders make their labels from it and the tests measure every language's text in it, with the
/// widest values a formatted text can show (<see cref="samples"/>), so a translation that does not
/// fit fails a test instead of running out of its place. At a larger text size the label grows and
/// shrinks back only as far as its box needs.
/// </summary>
public sealed class TextBox
{
    public TextBox(string key, int size, float width, float height, params object[] samples)
    {
        this.key = key;
        this.size = size;
        this.width = width;
        this.height = height;
        this.samples = samples;
    }

    public string key { get; }
    public int size { get; }
    public float width { get; }
    public float height { get; }

    /// <summary>The widest values of the text's {0}, {1} ... (a plural text's count is tried over its forms).</summary>
    public object[] samples { get; }

    public bool isPattern => key.Contains('*');

    public Vector2 box => new(width, height);

    /// <summary>The same box for a label whose owner sets its text (a key's text with more around it).</summary>
    public TextBox Unkeyed => new("", size, width, height);

    /// <summary>Whether <paramref name="tableKey"/> is shown in this box.</summary>
    public bool Matches(string tableKey)
    {
        if (!isPattern) return tableKey == key || IsFormOf(tableKey, key);
        var want = key.Split('.');
        var have = tableKey.Split('.');
        int n = have.Length;
        if (n == want.Length + 1 && PluralRule.IsForm(have[^1])) n--;
        if (n != want.Length) return false;
        for (int i = 0; i < want.Length; i++)
            if (want[i] != "*" && want[i] != have[i]) return false;
        return true;
    }

    static bool IsFormOf(string tableKey, string key) =>
        tableKey.Length > key.Length + 1 && tableKey.StartsWith(key, StringComparison.Ordinal) && tableKey[key.Length] == '.'
        && PluralRule.IsForm(tableKey[(key.Length + 1)..]);

    public override string ToString() => key;
}
