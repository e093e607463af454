namespace BugCircus.Game;

/// <summary>
/// The online dialog's template, opened from the settings: the server's address, the display name,
/// the invite code and a friend's code, each a label with its value under it and a button to change
/// it, and the status line.
/// </summary>
public static class OnlineDialogBuilder
{
    const float LabelX = -256f, ButtonX = 200f;
    const float FirstRow = 236f, RowGap = 96f, ValueDrop = 34f, StatusY = -190f;
    const int ValueText = 20;
    static readonly Vector2 CapScale = new(0.9f, 0.66f);

    public static OnlineDialog Build()
    {
        var d = DialogLayout.OverSettings<OnlineDialog>("OnlineDialog", "panel_big", 330f, new Vector2(262f, 318f), out var layout, out var title);
        var root = layout.Root;
        var art = SceneKit.Atlas(SettingsDialogBuilder.Atlas);
        // The service's own name, the same in every language.
        title.text = TallowinSDK.Online.OnlineService.ServiceName;
        d.closeBtn = layout.Close;

        float y = FirstRow;
        d.serverValue = Row(root, "Server", "server", y);
        d.serverBtn = Cap(root, art, layout, "ServerButton", "change", y);
        y -= RowGap;
        d.nameValue = Row(root, "Name", "name", y);
        d.nameBtn = Cap(root, art, layout, "NameButton", "change", y);
        y -= RowGap;
        d.codeValue = Row(root, "Code", "code", y);
        y -= RowGap;
        d.friendValue = Row(root, "Friend", "friend", y);
        d.friendBtn = Cap(root, art, layout, "FriendButton", "enter", y);
        d.status = SceneKit.Label(root, "Status", new Vector3(0f, StatusY, 0f), ValueText, "levelNumber");
        return d;
    }

    /// <summary>A row named by its key under "online.row." with its value under the name.</summary>
    static TextLabel Row(GameObject root, string name, string title, float y)
    {
        var label = SceneKit.Label(root, name + "Label", new Vector3(LabelX, y, 0f), OnlineTexts.Row, "levelNumber", HorizontalAlignment.Left);
        LocalizedText.Show(label, "online.row." + title);
        return SceneKit.Label(root, name + "Value", new Vector3(LabelX, y - ValueDrop, 0f), ValueText, "threshold", HorizontalAlignment.Left, "-");
    }

    static SimpleButton Cap(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, string text, float y)
    {
        var cap = SceneKit.Button(root, name, art, "btn_key", new Vector3(ButtonX, y - ValueDrop / 2f, 0f), layout.Click);
        cap.sprite!.scale = CapScale;
        var label = SceneKit.Label(cap.gameObject, "Text", new Vector3(0f, 3f, -1f), OnlineTexts.Cap, "levelNumber");
        LocalizedText.Show(label, "online.cap." + text);
        return cap;
    }
}
