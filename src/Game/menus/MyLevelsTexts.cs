namespace BugCircus.Game;

/// <summary>
/// The texts of the player's own levels in level selection: the button that opens the page, its
/// title, the word for an empty list, each row's buttons and its line about the level, and the
/// bottom row; each in the box of its place (a button's face, the row's half for one part of the line).
/// </summary>
public static class MyLevelsTexts
{
    public static readonly TextBox Open = new("myLevels.open", 26, 214f, 56f);
    public static readonly TextBox Title = new("myLevels.title", 52, 640f, 70f);
    public static readonly TextBox Empty = new("myLevels.empty", 26, 700f, 70f);
    public static readonly TextBox Play = new("myLevels.play", 24, 112f, 42f);
    public static readonly TextBox Edit = new("myLevels.edit", 24, 112f, 42f);
    public static readonly TextBox SetAside = new("myLevels.setAside", 24, 142f, 42f);
    public static readonly TextBox Back = new("myLevels.back", 28, 192f, 52f);
    public static readonly TextBox New = new("myLevels.new", 28, 272f, 52f);
    /// <summary>The two halves of a row's line: the best place (or not won yet), and what the bot found.</summary>
    public static readonly TextBox Info = new("myLevels.info.*", 18, 205f, 24f, 3);
    /// <summary>A damaged file's row: that it cannot be read, the file and the line, across the row's two info places.</summary>
    public static readonly TextBox Damaged = new("myLevels.damaged.*", 18, 2f * 205f + 30f, 24f, "my-level-123.txt", 999);
    /// <summary>The testers' level field under the grid, shown with diagnostics on.</summary>
    public static readonly TextBox GoTo = new("selectLevel.goTo", SceneKit.Small, 220f, 34f);
}
