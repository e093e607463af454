using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>Key names as scripts write them: the engine's <see cref="KeyCode"/> names, in any case.</summary>
public static class KeyNames
{
    public static KeyCode? Parse(string name)
    {
        // One key by its name: enum parsing alone would also take numbers and "A,Escape" (flags combined into another key).
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return null;
        foreach (char c in name) if (!char.IsAsciiLetterOrDigit(c)) return null;
        if (!Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key)) return null;
        return key is KeyCode.None or KeyCode.Count ? null : key;
    }
}
