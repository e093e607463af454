using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// Reads the store's file. A flawed entry reads as its default, with a warning naming it, and the
/// rest is kept; a file that is not a store at all, or cannot be read, is moved aside (kept for a
/// look later), logged, and the store starts from defaults: the game must start whatever is on the disk.
/// </summary>
internal static class PrefsStorage
{
    /// <summary>A store of every level won with every replay kept is still below a megabyte.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <param name="readOnly">Another copy of the game owns the folder: nothing in it is moved, copied or removed.</param>
    public static Dictionary<string, PrefValue> Load(string path, bool readOnly = false)
    {
        if (!readOnly) AtomicFile.RemoveLeftoverTemp(path);
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var text = strictUtf8.GetString(BoundedFile.Read(path, MaxFileBytes));
            var flaws = new List<PrefsFlaw>();
            var values = PrefsFormat.Parse(text, flaws);
            if (flaws.Count > 0) KeepCopy(path, flaws, readOnly);
            return values;
        }
        catch (PrefsFormatException e) { return SetAside(path, e.Message, readOnly); }
        catch (DecoderFallbackException) { return SetAside(path, "the file is not valid UTF-8 text", readOnly); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return SetAside(path, e.Message, readOnly); }
    }

    /// <summary>
    /// The flawed entries are mended (left at their defaults) and the rest is kept; the next save
    /// writes the mended store, so the file as it was is copied aside first, for a look later.
    /// </summary>
    static void KeepCopy(string path, List<PrefsFlaw> flaws, bool readOnly)
    {
        string kept = readOnly ? "the file is left as it is" : CopyAside(path);
        foreach (var flaw in flaws)
            Debug.LogWarning($"Player data file '{path}', {flaw}; the other entries are kept ({kept}).");
    }

    static string CopyAside(string path)
    {
        var copy = $"{path}.mended-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Copy(path, copy);
            return $"the file as it was is kept as '{copy}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy of it could be kept ({e.Message})";
        }
    }

    static Dictionary<string, PrefValue> SetAside(string path, string problem, bool readOnly)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        if (readOnly)
        {
            Debug.LogWarning($"Player data file '{path}' is damaged ({problem}); it is left as it is and this copy of the game starts from defaults.");
            return new(StringComparer.Ordinal);
        }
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
