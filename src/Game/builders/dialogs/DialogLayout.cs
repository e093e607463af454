namespace BugCircus.Game;

/// <summary>
/// The start every dialog template shares, and the pieces laid on it: the interface and dialog art, the
/// button click, and the root with its veil and panel. Positions are on the design canvas around the
/// screen's centre.
/// </summary>
internal sealed class DialogLayout
{
    public GameObject Root { get; }
    public SpriteAtlas? Ui { get; }
    public SpriteAtlas? Dialogs { get; }
    public AudioClip? Click { get; }

    DialogLayout(GameObject root, SpriteAtlas? ui, SpriteAtlas? dialogs, AudioClip? click)
    {
        Root = root;
        Ui = ui;
        Dialogs = dialogs;
        Click = click;
    }

    /// <summary>The template of a <typeparamref name="T"/> named <paramref name="name"/> on the dialog panel <paramref name="panelFrame"/>.</summary>
    public static T Start<T>(string name, string panelFrame, out DialogLayout layout) where T : CommonDialog, new()
    {
        var ui = SceneKit.Atlas(SceneKit.UiAtlas);
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var dialog = SceneKit.DialogRoot<T>(name, dialogs, panelFrame, out var root);
        layout = new DialogLayout(root, ui, dialogs, click);
        return dialog;
    }

    /// <summary>
    /// The start of a dialog opened over the settings, which stay open beneath: the root in front of
    /// them, a blue ribbon at <paramref name="ribbonY"/> with the title on it, and the close button at
    /// <paramref name="closeAt"/>.
    /// </summary>
    public static T OverSettings<T>(string name, string panelFrame, float ribbonY, Vector2 closeAt, out DialogLayout layout, out TextLabel title)
        where T : CommonDialog, new()
    {
        var d = Start<T>(name, panelFrame, out layout);
        layout.Root.transform.position = new Vector3(0f, 0f, -50f);
        layout.Sprite("Ribbon", "ribbon_blue", new Vector3(0f, ribbonY, 2f));
        title = SceneKit.Label(layout.Root, "Title", new Vector3(0f, ribbonY + 10f, 1f), SceneKit.Medium, "levelNumber");
        layout.Close = layout.Button("CloseButton", "btn_close", new Vector3(closeAt, 0f));
        return d;
    }

    /// <summary>The close button a dialog over the settings was given.</summary>
    public SimpleButton? Close { get; private set; }

    /// <summary>A button from the interface art that clicks when pressed.</summary>
    public SimpleButton Button(string name, string frame, Vector3 at) => SceneKit.Button(Root, name, Ui, frame, at, Click);

    /// <summary>A sprite from the dialog art.</summary>
    public SpriteRenderer Sprite(string name, string frame, Vector3 at, float scale = 1f) => SceneKit.Sprite(Root, name, Dialogs, frame, at, scale);

    public SpriteRenderer Message(string name, string image, Vector3 at, float scale = 1f) => SceneKit.MessageImage(Root, name, image, at, scale);

    /// <summary>The ribbon across the panel's top at height <paramref name="y"/>, with the title image on it.</summary>
    public void Ribbon(string ribbonFrame, string titleImage, float y)
    {
        Sprite("Ribbon", ribbonFrame, new Vector3(0f, y, 2f));
        Message("Title", titleImage, new Vector3(0f, y + 8f, 1f), 0.78f);
    }
}
