using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// Reads the store's file. A damaged or unreadable file is moved aside (kept for a look later),
/// logged, and the store starts from defaults: the game must start whatever is on the disk.
/// </summary>
internal static class PrefsStorage
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static Dictionary<string, PrefValue> Load(string path)
    {
        AtomicFile.RemoveLeftoverTemp(path);
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var text = strictUtf8.GetString(File.ReadAllBytes(path));
            return PrefsFormat.Parse(text);
        }
        catch (PrefsFormatException e) { return SetAside(path, e.Message); }
        catch (DecoderFallbackException) { return SetAside(path, "the file is not valid UTF-8 text"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return SetAside(path, e.Message); }
    }

    static Dictionary<string, PrefValue> SetAside(string path, string problem)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(path, aside);
            Debug.LogWarning($"Player data file '{path}' is damaged ({problem}); moved to '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Player data file '{path}' is damaged ({problem}) and cannot be moved aside ({e.Message}); starting from defaults.");
        }
        return new(StringComparer.Ordinal);
    }
}
