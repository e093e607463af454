namespace BugCircus.Game;

/// <summary>
/// The banner of a second copy of the game, at its sizes on the design canvas: a headline and a line
/// under it while large, one line when folded into a strip (the window host draws them).
/// </summary>
public static class SecondCopyTexts
{
    public static readonly TextBox Headline = new("secondCopy.headline", 30, 740f, 40f);
    public static readonly TextBox Detail = new("secondCopy.detail", 22, 740f, 30f);
    public static readonly TextBox Strip = new("secondCopy.strip", 16, 740f, 24f);
}
