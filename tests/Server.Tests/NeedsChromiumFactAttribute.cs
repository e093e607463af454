namespace BugCircus.Server.Tests;

/// <summary>A fact that is skipped, saying why, where chromium is not installed (CI installs it).</summary>
public sealed class NeedsChromiumFactAttribute : FactAttribute
{
    public NeedsChromiumFactAttribute()
    {
        if (Chromium.Missing is { } why) Skip = why;
    }
}
