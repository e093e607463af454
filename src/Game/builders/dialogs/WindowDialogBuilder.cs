/*
 * Builds the window dialog over the settings and hands its controls to the returned WindowDialog,
 * whose fields must all be set here. The running height y places the rows from top to bottom, so
 * the order of the statements is the order on screen.
 */
namespace BugCircus.Game;

/// <summary>The window dialog's template: three rows on the medium panel, a name on the left and its control on the right, and a note under them.</summary>
public static class WindowDialogBuilder
{
    /// <summary>
    /// ArrowGap is the distance from the value's centre to each arrow, so the arrows stand at 160 -
    /// 90 = 70 and 160 + 90 = 250.
    /// </summary>
    const float LabelX = -262f, ToggleX = 206f, ChoiceX = 160f, ArrowGap = 90f, ArrowScale = 0.8f;
    /// <summary>
    /// Three rows fall at 130, 50 and -30, which leaves 120 units down to the note; a fourth at
    /// -110 would stand only 40 above it.
    /// </summary>
    const float FirstRow = 130f, RowGap = 80f, NoteY = -150f;

    public static WindowDialog Build()
    {
        var d = DialogLayout.OverSettings<WindowDialog>("WindowDialog", "panel_medium", 240f, new Vector2(240f, 228f), out var layout, out var title);
        var root = layout.Root;
        var art = SceneKit.Atlas(SettingsDialogBuilder.Atlas);
        SceneKit.Fit(title, WindowTexts.Title);
        d.closeBtn = layout.Close;

        float y = FirstRow;
        Label(root, "VsyncLabel", WindowTexts.Vsync, y);
        // The shared Switch clears the press frame and tints instead, so a press does not replace
        // the on or off picture.
        d.vsyncToggle = SettingsDialogBuilder.Switch(root, art, layout, "VsyncToggle", new Vector3(ToggleX, y, 0f));
        y -= RowGap;
        Label(root, "FrameCapLabel", WindowTexts.FrameCap, y);
        d.capLeft = SceneKit.Button(root, "FrameCapLeft", art, "btn_small_left", new Vector3(ChoiceX - ArrowGap, y, 0f), layout.Click);
        d.capRight = SceneKit.Button(root, "FrameCapRight", art, "btn_small_right", new Vector3(ChoiceX + ArrowGap, y, 0f), layout.Click);
        d.capLeft.sprite!.scale = d.capRight.sprite!.scale = new Vector2(ArrowScale, ArrowScale);
        d.capValue = SceneKit.Label(root, "FrameCapValue", new Vector3(ChoiceX, y, 0f), WindowTexts.Fps.Unkeyed, "levelNumber");
        y -= RowGap;
        Label(root, "QuietLabel", WindowTexts.Quiet, y);
        d.quietToggle = SettingsDialogBuilder.Switch(root, art, layout, "QuietToggle", new Vector3(ToggleX, y, 0f));
        SceneKit.Label(root, "Note", new Vector3(0f, NoteY, 0f), WindowTexts.Note, "levelNumber");
        return d;
    }

    static void Label(GameObject root, string name, TextBox text, float y) =>
        SceneKit.Label(root, name, new Vector3(LabelX, y, 0f), text, "levelNumber", HorizontalAlignment.Left);
}
