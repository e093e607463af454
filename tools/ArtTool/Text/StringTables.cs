using System.Text.Json;
using BugCircus.ArtTool.Core;

namespace BugCircus.ArtTool.Text;

/// <summary>
/// The game's string tables, content/strings/&lt;lang&gt;.json, read for the art: the message images
/// letter their texts from them, and the fonts carry every character they use.
/// </summary>
public static class StringTables
{
    public static readonly string[] Languages = ["en", "ru", "de", "fr", "es", "pl"];

    public static string Dir => Path.Combine(RepoPaths.Content, "strings");

    /// <summary>Every text of a language's table by its dotted key.</summary>
    public static Dictionary<string, string> Read(string language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = Path.Combine(Dir, language + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        Flatten(doc.RootElement, "", texts);
        return texts;
    }

    private static void Flatten(JsonElement e, string prefix, Dictionary<string, string> texts)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Object) Flatten(p.Value, prefix + p.Name + ".", texts);
            else texts[prefix + p.Name] = p.Value.GetString() ?? "";
        }
    }

    /// <summary>Every character any table uses, in code point order.</summary>
    public static SortedSet<int> Characters()
    {
        var all = new SortedSet<int>();
        foreach (var lang in Languages)
            foreach (var text in Read(lang).Values)
                for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    int cp = char.ConvertToUtf32(text, i);
                    if (cp >= 32) all.Add(cp);
                }
        return all;
    }
}
