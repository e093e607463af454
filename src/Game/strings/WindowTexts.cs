namespace BugCircus.Game;

/// <summary>The window dialog's texts in their boxes: its rows' names left of their controls, the cap's value and the note under the rows.</summary>
public static class WindowTexts
{
    public static readonly TextBox Title = new("window.title", SceneKit.Medium, 400f, 60f);
    /// <summary>The settings' button that opens the dialog, under the panel beside the circus server's.</summary>
    public static readonly TextBox Button = new("window.button", SceneKit.Small, 250f, 56f);
    public static readonly TextBox Vsync = new("window.vsync", SettingsTexts.RowSize, 400f, 56f);
    public static readonly TextBox FrameCap = new("window.frameCap", SettingsTexts.RowSize, 300f, 56f);
    public static readonly TextBox Quiet = new("window.quiet", SettingsTexts.RowSize, 400f, 56f);
    /// <summary>The cap between its arrows: "144 fps" at the widest, or none.</summary>
    public static readonly TextBox Fps = new("window.fps", SceneKit.Small, 116f, 40f, 144);
    public static readonly TextBox NoCap = new("window.noCap", SceneKit.Small, 116f, 40f);
    public static readonly TextBox Note = new("window.note", SceneKit.Small, 470f, 70f);

    public static string CapName(int cap) => cap == 0 ? GameText.Get("window.noCap") : GameText.Format("window.fps", cap);
}
