namespace BugCircus.Engine;

/// <summary>One stored value: an integer or a text.</summary>
internal readonly record struct PrefValue(bool IsInt, int Int, string? Text)
{
    public static PrefValue Of(int value) => new(true, value, null);
    public static PrefValue Of(string value) => new(false, 0, value);
}
