namespace BugCircus.Game;

/// <summary>
/// The controls dialog's template, opened from the settings: the actions' rows with a key cap and a pad
/// cap each, the status line, the calm-motion and safe-colour switches, and the reset of the keys.
/// </summary>
public static class ControlsDialogBuilder
{
    const float LabelX = -256f, KeyX = 26f, PadX = 186f;
    const float HeaderY = 264f, FirstRow = 222f, RowGap = 44f;
    const float StatusY = -176f, MotionY = -222f, ColoursY = -266f, ResetY = -322f;
    const int CapText = 21;
    static readonly Vector2 CapScale = new(0.8f, 0.66f), SwitchScale = new(0.75f, 0.75f);

    public static ControlsDialog Build()
    {
        var d = DialogLayout.Start<ControlsDialog>("ControlsDialog", "panel_big", out var layout);
        var root = layout.Root;
        // Over the settings, which stay open beneath.
        root.transform.position = new Vector3(0f, 0f, -50f);
        var art = SceneKit.Atlas(SettingsDialogBuilder.Atlas);
        layout.Sprite("Ribbon", "ribbon_blue", new Vector3(0f, 330f, 2f));
        SceneKit.Label(root, "Title", new Vector3(0f, 340f, 1f), SceneKit.Medium, "levelNumber", text: ControlsText.Title);
        d.closeBtn = layout.Button("CloseButton", "btn_close", new Vector3(262f, 318f, 0f));

        SceneKit.Label(root, "KeyColumn", new Vector3(KeyX, HeaderY, 0f), SceneKit.Small, "levelNumber", text: ControlsText.KeyColumn);
        SceneKit.Label(root, "PadColumn", new Vector3(PadX, HeaderY, 0f), SceneKit.Small, "levelNumber", text: ControlsText.PadColumn);
        for (int i = 0; i < BindingDefaults.Count; i++)
        {
            var action = (GameAction)i;
            float y = FirstRow - i * RowGap;
            SceneKit.Label(root, action + "Label", new Vector3(LabelX, y, 0f), SceneKit.Small, "levelNumber", HorizontalAlignment.Left, ControlsText.ActionName(action));
            d.keyCaps[i] = Cap(root, art, layout, action + "Key", KeyX, y, out d.keyTexts[i]);
            d.padCaps[i] = Cap(root, art, layout, action + "Pad", PadX, y, out d.padTexts[i]);
        }
        d.status = SceneKit.Label(root, "Status", new Vector3(0f, StatusY, 0f), SceneKit.Small, "levelNumber", text: ControlsText.Hint);

        SceneKit.Label(root, "MotionLabel", new Vector3(LabelX, MotionY, 0f), SceneKit.Small, "levelNumber", HorizontalAlignment.Left, ControlsText.Motion);
        d.motionToggle = Switch(root, art, layout, "MotionToggle", MotionY);
        SceneKit.Label(root, "ColoursLabel", new Vector3(LabelX, ColoursY, 0f), SceneKit.Small, "levelNumber", HorizontalAlignment.Left, ControlsText.Colours);
        d.coloursToggle = Switch(root, art, layout, "ColoursToggle", ColoursY);

        d.resetBtn = SceneKit.Button(root, "ResetKeysButton", art, "btn_wide_red", new Vector3(0f, ResetY, 0f), layout.Click);
        d.resetBtn.sprite!.scale = new Vector2(0.8f, 0.7f);
        SceneKit.Label(d.resetBtn.gameObject, "Text", new Vector3(0f, 3f, -1f), SceneKit.Small, "levelNumber", text: ControlsText.ResetButton);
        return d;
    }

    static SimpleButton Cap(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float x, float y, out TextLabel text)
    {
        var cap = SceneKit.Button(root, name, art, "btn_key", new Vector3(x, y, 0f), layout.Click);
        cap.sprite!.scale = CapScale;
        text = SceneKit.Label(cap.gameObject, "Text", new Vector3(0f, 3f, -1f), CapText, "levelNumber", text: KeyNames.Unbound);
        return cap;
    }

    static SimpleButton Switch(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y)
    {
        var toggle = SceneKit.Button(root, name, art, SettingsDialog.ToggleOff, new Vector3(PadX, y, 0f), layout.Click);
        toggle.sprite!.scale = SwitchScale;
        // The switch's frames follow the setting, not the rest frame's name.
        toggle.press = null;
        toggle.pressColor = new Color(0.85f, 0.85f, 0.85f);
        return toggle;
    }
}
