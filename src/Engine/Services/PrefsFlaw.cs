namespace BugCircus.Engine;

/// <summary>One flaw of the store's file that was mended on load: its line, the key when one could be read, and what was wrong.</summary>
internal sealed record PrefsFlaw(int Line, string? Key, string Problem)
{
    public override string ToString() => Key is null ? $"line {Line}: {Problem}" : $"line {Line}: entry '{Shown(Key)}' {Problem}";

    static string Shown(string key) => string.Concat(key.Select(c => char.IsControl(c) ? '?' : c));
}
