using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>Key names as scripts write them: the engine's <see cref="KeyCode"/> names, in any case.</summary>
public static class KeyNames
{
    public static KeyCode? Parse(string name)
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') return null;
        if (!Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key)) return null;
        return key is KeyCode.None or KeyCode.Count ? null : key;
    }
}
