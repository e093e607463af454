namespace BugCircus.Game;

/// <summary>
/// The level display's texts: the word over the level's number on its plate. The plate is narrow,
/// so the word is small and the number under it stays the plate's main text.
/// </summary>
public static class LevelBarTexts
{
    public const int WordSize = 22;

    public static readonly TextBox LevelWord = new("levelBar.level", WordSize, 108f, 26f);
}
