namespace BugCircus.Game;

/// <summary>
/// The texts of the settings dialog and its reset confirmation, in their boxes: a row's name runs
/// from the rim's left to just short of its control (a slider's knob at zero, a choice's left arrow,
/// a switch), one row high.
/// </summary>
public static class SettingsTexts
{
    /// <summary>The rows' names: a little under the medium size, so seven rows and the longer languages fit the panel.</summary>
    public const int RowSize = 30;
    const float RowHeight = 56f;

    public static readonly TextBox Title = new("settings.title", SceneKit.Medium, 420f, 60f);
    public static readonly TextBox Music = new("settings.music", RowSize, 243f, RowHeight);
    public static readonly TextBox Effects = new("settings.effects", RowSize, 243f, RowHeight);
    public static readonly TextBox Language = new("settings.language", RowSize, 282f, RowHeight);
    public static readonly TextBox TextSize = new("settings.textSize", RowSize, 282f, RowHeight);
    public static readonly TextBox FullScreen = new("settings.fullScreen", RowSize, 460f, RowHeight);
    public static readonly TextBox Trail = new("settings.trail", RowSize, 460f, RowHeight);
    public static readonly TextBox HouseCards = new("settings.houseCards", RowSize, 460f, RowHeight);
    /// <summary>The two wide buttons under the rows: the controls dialog and the reset.</summary>
    public static readonly TextBox Controls = new("settings.controls", RowSize, 250f, 72f);
    public static readonly TextBox Reset = new("settings.reset", RowSize, 250f, 72f);
    /// <summary>The value between a row's arrows: a language's own name, "automatic" or a text size.</summary>
    public static readonly TextBox Choice = new("settings.choices.*", SceneKit.Small, 156f, 40f, 150);

    public static readonly TextBox ResetTitle = new("reset.title", SceneKit.Medium, 460f, 60f);
    public static readonly TextBox ResetLost = new("reset.lost", SceneKit.Small, 460f, 140f);
}
