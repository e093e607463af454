namespace BugCircus.Game;

/// <summary>
/// A flat text button of the editor's panels: a rounded-looking plate with a dark rim and a label,
/// pressed by the editor's own pointer handling. The plate brightens under the pointer and darkens
/// while pressed. <see cref="Glossy"/> makes one in the look of the game's own buttons instead.
/// </summary>
public sealed class EditorButton
{
    public static readonly Color Plate = new(0.98f, 0.78f, 0.3f, 1f);
    public static readonly Color Rim = SceneKit.Outline;
    /// <summary>The rim of the button the keyboard's focus stands on.</summary>
    public static readonly Color FocusRim = new(1f, 1f, 1f, 1f);

    public readonly GameObject root;
    public readonly SpriteRenderer plate;
    /// <summary>The dark rim round a flat button; null on a glossy one.</summary>
    readonly SpriteRenderer? rim;
    public readonly TextLabel label;
    public Rect rect;
    public Action? onClick;
    public Color color = Plate;

    // A glossy button shows its state by the art's over and press frames instead of a tint; -1 on a flat one.
    readonly int restFrame = -1, overFrame = -1, pressFrame = -1;

    public EditorButton(GameObject parent, string text, Vector2 center, Vector2 size, int fontSize, Action? onClick, float z = -2f)
    {
        root = SceneKit.Child(parent, "Button_" + text, new Vector3(center, z));
        rim = SceneKit.Sprite(root, "Rim", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 0.2f));
        rim.scale = (size + new Vector2(6f)) / 4f;
        rim.color = Rim;
        plate = SceneKit.Sprite(root, "Plate", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 0.1f));
        plate.scale = size / 4f;
        plate.color = Plate;
        label = Text(root, "Label", text, fontSize, new Vector3(0f, 0f, 0f));
        // A longer language or a larger text size stays on the plate.
        SceneKit.Fit(label, new TextBox("", fontSize, size.X - 8f, size.Y - 4f));
        rect = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        this.onClick = onClick;
    }

    EditorButton(GameObject parent, string text, Vector2 center, SpriteAtlas? atlas, string frame, float scale, int fontSize, Action? onClick, float z)
    {
        root = SceneKit.Child(parent, "Button_" + text, new Vector3(center, z));
        plate = SceneKit.Sprite(root, "Plate", atlas, frame, new Vector3(0f, 0f, 0.1f));
        plate.scale = new Vector2(scale, scale);
        color = Color.white;
        restFrame = plate.frameIndex;
        overFrame = FrameOr(atlas, frame + SimpleButton.OverSuffix, restFrame);
        pressFrame = FrameOr(atlas, frame + SimpleButton.PressSuffix, restFrame);
        // The face's gloss sits high on the art: the words sit a little above the middle, on the face.
        label = Text(root, "Label", text, fontSize, new Vector3(0f, 3f, 0f));
        var size = (plate.frame?.size ?? new Vector2(4f)) * scale;
        SceneKit.Fit(label, new TextBox("", fontSize, size.X - 16f, size.Y - 10f));
        rect = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        this.onClick = onClick;
    }

    /// <summary>
    /// A text button in the look of the game's own: a glossy frame of an interface atlas (with its "_over"
    /// and "_press" frames where the art has them) and the menus' lettering on its face.
    /// </summary>
    public static EditorButton Glossy(GameObject parent, string text, Vector2 center, SpriteAtlas? atlas, string frame, float scale,
        int fontSize, Action? onClick, float z = -2f) => new(parent, text, center, atlas, frame, scale, fontSize, onClick, z);

    static int FrameOr(SpriteAtlas? atlas, string frame, int fallback)
    {
        int i = atlas is not null ? atlas.GetFrameIndex(frame) : -1;
        return i >= 0 ? i : fallback;
    }

    /// <summary>
    /// A menu text at any size, drawn with the shipped font of the next size up scaled down: a size
    /// the game ships no font for would otherwise get the blocky stand-in font.
    /// </summary>
    public static TextLabel Text(GameObject parent, string name, string text, int size, Vector3 localPosition)
    {
        var label = SceneKit.Text(parent, name, text, size, localPosition, "levelNumber");
        int shipped = size <= SceneKit.Small ? SceneKit.Small : size <= SceneKit.Medium ? SceneKit.Medium : size <= SceneKit.Large ? SceneKit.Large : SceneKit.Huge;
        label.font = BitmapFont.ForSize(shipped);
        label.fontSize = size;
        return label;
    }

    public bool visible
    {
        get => root.activeSelf;
        set { if (root.activeSelf != value) root.SetActive(value); }
    }

    /// <summary>The click every button of the game makes, on the press.</summary>
    public void Pressed() => Play(GameSounds.BUTTON);

    /// <summary>Plays one of the game's sounds through the sound manager, as the game's own buttons do.</summary>
    public static void Play(string sound)
    {
        var clip = GameSounds.Load(sound);
        var sm = SoundManager.GetInstance();
        if (clip is not null && sm) sm!.PlayOneShot(clip, 1f);
    }

    public bool Hit(Vector2 local) => visible && rect.Contains(local);

    /// <summary>The rim's colour when the focus is elsewhere (a see-through one for a button that shows only when focused).</summary>
    public void SetRest(Color rimColour)
    {
        restRim = rimColour;
        if (rim is not null && !isFocused) rim.color = rimColour;
    }
    Color restRim = Rim;

    /// <summary>The keyboard's focus stands here: a thick light rim (a glossy button shows its over frame instead).</summary>
    public bool focused
    {
        get => isFocused;
        set
        {
            if (isFocused == value) return;
            isFocused = value;
            if (rim is null) return;
            rim.color = value ? FocusRim : restRim;
            var size = new Vector2(rect.width, rect.height);
            rim.scale = (size + new Vector2(value ? 12f : 6f)) / 4f;
        }
    }
    bool isFocused;

    /// <summary>Tints the plate for the pointer: over, pressed or neither.</summary>
    public void Shade(bool over, bool pressed)
    {
        over |= isFocused;
        if (restFrame >= 0)
        {
            int f = pressed ? pressFrame : over ? overFrame : restFrame;
            if (plate.frameIndex != f) plate.frameIndex = f;
            return;
        }
        var c = pressed ? color * 0.8f : over ? Color.Lerp(color, Color.white, 0.3f) : color;
        c.a = 1f;
        if (plate.color != c) plate.color = c;
    }
}
