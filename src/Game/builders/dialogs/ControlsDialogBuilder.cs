/*
 * Builds the controls dialog as a template, laid out on the design canvas around the screen's
 * centre. Build takes the root, panel, title and close button from DialogLayout, then adds the
 * rows, the status line, the two switches and the reset button. Each control is stored in the
 * returned dialog's fields, and Cap and Switch make the repeated buttons.
 */
namespace BugCircus.Game;

/// <summary>
/// The controls dialog's template, opened from the settings: the actions' rows with a key cap and a pad
/// cap each, the status line, the calm-motion and safe-colour switches, and the reset of the keys.
/// </summary>
public static class ControlsDialogBuilder
{
    const float LabelX = -268f, KeyX = 44f, PadX = 204f;
    /// <summary>
    /// Row i sits at 226 - 42 * i, so row 9 is at -152, just above the status line at -170; an
    /// eleventh row would land at -194, below it.
    /// </summary>
    const float HeaderY = 266f, FirstRow = 226f, RowGap = 42f;
    const float StatusY = -170f, MotionY = -224f, ColoursY = -266f, ResetY = -322f;
    static readonly Vector2 CapScale = new(0.84f, 0.64f), SwitchScale = new(0.75f, 0.75f);

    public static ControlsDialog Build()
    {
        var d = DialogLayout.OverSettings<ControlsDialog>("ControlsDialog", "panel_big", 330f, new Vector2(262f, 318f), out var layout, out var title);
        var root = layout.Root;
        var art = SceneKit.Atlas(SettingsDialogBuilder.Atlas);
        // OverSettings leaves the title without text at a fixed size; Fit gives it its box and
        // key.
        SceneKit.Fit(title, ControlsTexts.Title);
        d.closeBtn = layout.Close;

        SceneKit.Label(root, "KeyColumn", new Vector3(KeyX, HeaderY, 0f), ControlsTexts.KeyColumn, "levelNumber");
        SceneKit.Label(root, "PadColumn", new Vector3(PadX, HeaderY, 0f), ControlsTexts.PadColumn, "levelNumber");
        for (int i = 0; i < BindingDefaults.Count; i++)
        {
            // The loop index doubles as the action's value and its slot in the cap arrays, so
            // actions must number from 0 without gaps, and the arrays must already hold Count
            // entries.
            var action = (GameAction)i;
            float y = FirstRow - i * RowGap;
            var name = SceneKit.Label(root, action + "Label", new Vector3(LabelX, y, 0f), ControlsTexts.Action, "levelNumber", HorizontalAlignment.Left);
            // All rows share one text box, so each label is given its own action's key here.
            LocalizedText.Show(name, ControlsTexts.ActionKey(action));
            d.keyCaps[i] = Cap(root, art, layout, action + "Key", KeyX, y, out d.keyTexts[i]);
            d.padCaps[i] = Cap(root, art, layout, action + "Pad", PadX, y, out d.padTexts[i]);
        }
        d.status = SceneKit.Label(root, "Status", new Vector3(0f, StatusY, 0f), ControlsTexts.Status, "levelNumber");

        SceneKit.Label(root, "MotionLabel", new Vector3(LabelX, MotionY, 0f), ControlsTexts.Motion, "levelNumber", HorizontalAlignment.Left);
        d.motionToggle = Switch(root, art, layout, "MotionToggle", MotionY);
        SceneKit.Label(root, "ColoursLabel", new Vector3(LabelX, ColoursY, 0f), ControlsTexts.Colours, "levelNumber", HorizontalAlignment.Left);
        d.coloursToggle = Switch(root, art, layout, "ColoursToggle", ColoursY);

        d.resetBtn = SceneKit.Button(root, "ResetKeysButton", art, "btn_wide_red", new Vector3(0f, ResetY, 0f), layout.Click);
        d.resetBtn.sprite!.scale = new Vector2(0.95f, 0.7f);
        SceneKit.Label(d.resetBtn.gameObject, "Text", new Vector3(0f, 3f, -1f), ControlsTexts.ResetKeys, "levelNumber");
        return d;
    }

    static SimpleButton Cap(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float x, float y, out TextLabel text)
    {
        var cap = SceneKit.Button(root, name, art, "btn_key", new Vector3(x, y, 0f), layout.Click);
        cap.sprite!.scale = CapScale;
        // Parented to the cap, so the offset is relative to it, and z -1 puts the text nearer the
        // camera.
        text = SceneKit.Label(cap.gameObject, "Text", new Vector3(0f, 3f, -1f), ControlsTexts.Cap, "levelNumber");
        return cap;
    }

    static SimpleButton Switch(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y)
    {
        var toggle = SettingsDialogBuilder.Switch(root, art, layout, name, new Vector3(PadX, y, 0f));
        toggle.sprite!.scale = SwitchScale;
        return toggle;
    }
}
