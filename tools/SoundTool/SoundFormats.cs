namespace BugCircus.SoundTool;

/// <summary>Which sounds the tool stores compressed.</summary>
public static class SoundFormats
{
    /// <summary>Sounds at least this long (the jingles, every music loop) are stored as QOA.</summary>
    public const double CompressFromSeconds = 1.0;
}
