namespace BugCircus.Game;

/// <summary>
/// The level editor's texts in their boxes: the bar's six buttons (one row, each button wide enough
/// for the longest language's word), the status line under the bar (two lines at most), the question
/// over everything ("Save changes?") with its answers, and the bot's check panel.
/// </summary>
public static class EditorTexts
{
    public const int BarSize = 22;
    public const float BarButtonWidth = 146f, IconButtonWidth = 64f, BarButtonHeight = 48f, BarGap = 8f;
    const float BarTextWidth = BarButtonWidth - 8f, BarTextHeight = BarButtonHeight - 4f;

    public static readonly TextBox Back = new("editor.bar.back", BarSize, BarTextWidth, BarTextHeight);
    /// <summary>Undo and redo are arrows on narrow buttons; their words show under them (<see cref="Undo"/>).</summary>
    public static readonly TextBox UndoIcon = new("editor.bar.undoIcon", 30, IconButtonWidth - 8f, BarTextHeight);
    public static readonly TextBox RedoIcon = new("editor.bar.redoIcon", 30, IconButtonWidth - 8f, BarTextHeight);
    public static readonly TextBox Undo = new("editor.bar.undo", 20, 220f, 32f);
    public static readonly TextBox Redo = new("editor.bar.redo", 20, 220f, 32f);
    public static readonly TextBox Save = new("editor.bar.save", BarSize, BarTextWidth, BarTextHeight);
    public static readonly TextBox Play = new("editor.bar.play", BarSize, BarTextWidth, BarTextHeight);
    public static readonly TextBox Bot = new("editor.bar.bot", BarSize, BarTextWidth, BarTextHeight);

    /// <summary>A design rule's warning over the piece that breaks it (two lines at most); the level's own in the status line.</summary>
    public static readonly TextBox Rule = new("editor.rules.*", 18, 470f, 46f, 130, 130);

    /// <summary>The status line: what the editor just did or what it needs, under the bar.</summary>
    public const int StatusSize = 20;
    public static readonly TextBox Status = new("editor.status.*", StatusSize, 880f, 52f, "Level-with-a-long-name-12", 120, 120, 120);

    /// <summary>A piece's name, in the palette's tooltip (one line over the palette) and inside the status line's texts.</summary>
    public static readonly TextBox PieceName = new("editor.piece.*", 22, 700f, 32f, "9999");
    public static readonly TextBox PieceOfKind = new("editor.piece.*.*", 22, 700f, 32f);
    /// <summary>What an undo or a redo takes back or does again, inside the status line.</summary>
    public static readonly TextBox Step = new("editor.step.*", StatusSize, 700f, 52f, "small pedestal", "-15");

    /// <summary>The options panel: its title, a row's name between its - and + (with the value), a wide button, a value's word.</summary>
    public static readonly TextBox PropTitle = new("editor.prop.typeName", 24, 310f, 34f);
    public static readonly TextBox PropRow = new("editor.prop.row.*", 20, 218f, 36f, "-1440", "-1440");
    public static readonly TextBox PropWide = new("editor.prop.wide.*", 20, 302f, 36f, "1000", "1000", "1000");
    public static readonly TextBox PropValue = new("editor.prop.value.*.*", 20, 150f, 36f);

    /// <summary>The question's line and its answers (an answer's button is at least this wide).</summary>
    public const int QuestionSize = 30, AnswerSize = 26;
    public const float AnswerWidth = 190f;
    public static readonly TextBox Question = new("editor.question.*", QuestionSize, 580f, 120f);
    public static readonly TextBox Answer = new("editor.answer.*", AnswerSize, AnswerWidth - 8f, 50f);

    /// <summary>The bot's check panel: its title, the running line and the verdict (two lines), its buttons.</summary>
    public static readonly TextBox BotTitle = new("editor.botCheck.title", 34, 600f, 50f);
    public static readonly TextBox BotLine = new("editor.botCheck.line.*", 22, 620f, 84f, 100, 9999, "12", 9999, 9999, 9999);
    public static readonly TextBox BotShots = new("editor.botCheck.shots", 22, 620f, 84f, 9999);
    public static readonly TextBox BotButton = new("editor.botCheck.button.*", 26, 172f, 48f);
    public static readonly TextBox BotPlace = new("editor.botCheck.place.*", 20, 112f, 40f, 9999);
}
