namespace BugCircus.Game;

/// <summary>
/// The pieces the interface builders share: child objects (templates under templates, scene objects
/// under scene objects), sprites from the art, texts in the palette's gradients, and sprite buttons
/// with their state frames. Missing art is tolerated: the piece is built without its frame.
/// </summary>
public static class UiKit
{
    public const string UiAtlas = "ui";
    public const string DialogsAtlas = "dialogs";
    public const string FxAtlas = "fx";

    /// <summary>The font sizes shipped with the game; a text at one of these is drawn one to one.</summary>
    public const int Small = 24, Medium = 36, Large = 56, Huge = 80;

    public static SpriteAtlas? Atlas(string name)
    {
        var atlas = Resources.Load<SpriteAtlas>(name);
        if (atlas is null) Debug.LogWarning("Interface art '" + name + "' not found; built without its frames");
        return atlas;
    }

    /// <summary>A child of <paramref name="parent"/>: a template when the parent is one, so it never runs on its own.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = parent.Scene is null ? GameObject.CreateTemplate(name) : new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }

    public static SpriteRenderer Sprite(GameObject parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition, float scale = 1f)
    {
        var sprite = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        if (atlas is not null && !sprite.SetFrame(frame)) Debug.LogWarning("Interface frame '" + frame + "' not found in " + atlas.name);
        sprite.scale = new Vector2(scale, scale);
        return sprite;
    }

    /// <summary>A text in the palette's gradient <paramref name="palette"/>, with a dark rim so it reads on any backdrop.</summary>
    public static TextLabel Text(GameObject parent, string name, Vector3 localPosition, int size, string palette,
        HorizontalAlignment align = HorizontalAlignment.Center, string text = "")
    {
        var label = Child(parent, name, localPosition).AddComponent<TextLabel>();
        label.fontSize = size;
        label.alignment = align;
        label.verticalAlignment = VerticalAlignment.Middle;
        var (top, bottom) = TextPalette.Get(palette);
        label.topColor = top;
        label.bottomColor = bottom;
        label.outlineColor = new Color(0.16f, 0.06f, 0.12f, 0.9f);
        label.outlineWidth = size >= Large ? 3f : 2f;
        label.text = text;
        return label;
    }

    /// <summary>A button showing <paramref name="frame"/> at rest and the art's "_over" and "_press" frames.</summary>
    public static SimpleButton Button(GameObject parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition, AudioClip? sound = null)
    {
        var sprite = Sprite(parent, name, atlas, frame, localPosition);
        var button = sprite.gameObject.AddComponent<SimpleButton>();
        button.sprite = sprite;
        button.nameStateFrames(frame);
        // A frame the art lacks would otherwise be looked up and missed on every init.
        if (atlas is null || atlas.GetFrameIndex(button.disable!) < 0) button.disable = null;
        button.disableColor = button.disable is null ? MenuKit.DisabledTint : MenuKit.DisabledDim;
        button.sound = sound;
        return button;
    }

    /// <summary>The game's shapes, whose white square (<see cref="WhiteFrame"/>) is tinted and stretched for veils and bars.</summary>
    public static SpriteAtlas Shapes() => ShapesAtlas.Get();

    public const string WhiteFrame = ShapesAtlas.White;

    /// <summary>
    /// The root of a dialog template: the dialog component, a veil dimming the level behind it (large
    /// enough for tall screens) and the framed panel.
    /// </summary>
    public static T DialogRoot<T>(string name, SpriteAtlas? dialogs, string panelFrame, out GameObject root) where T : CommonDialog, new()
    {
        root = GameObject.CreateTemplate(name);
        var dialog = root.AddComponent<T>();
        var veil = Sprite(root, "Veil", Shapes(), WhiteFrame, new Vector3(0f, 0f, 6f));
        veil.scale = new Vector2(2400f, 3200f) / 4f;
        veil.color = new Color(0.05f, 0.02f, 0.08f, 0.6f);
        Sprite(root, "Panel", dialogs, panelFrame, new Vector3(0f, 0f, 4f));
        return dialog;
    }

    /// <summary>A localized message image: the device language's version, else English.</summary>
    public static SpriteRenderer MessageImage(GameObject parent, string name, string image, Vector3 localPosition, float scale = 1f)
    {
        var atlas = LocalizationManager.Instance.LoadResource(image);
        if (atlas is null) Debug.LogWarning("Message image '" + image + "' not found");
        var sprite = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.scale = new Vector2(scale, scale);
        return sprite;
    }
}
