namespace BugCircus.Game;

/// <summary>
/// The one kit every scene and template builder assembles from: the camera over the design canvas,
/// child objects (templates under templates, scene objects under scene objects), sprites from the
/// art and standalone images, texts in the palette's gradients, sprite buttons with their state
/// frames, dialog roots, the white shapes and the persistent managers. Missing art is tolerated: the
/// piece is built without its frame and the log says which one.
/// </summary>
public static class SceneKit
{
    /// <summary>Menus look at the canvas centred on the origin, from this far back.</summary>
    public const float CameraZ = -100f;

    public const string MenuAtlas = "menu";
    public const string UiAtlas = "ui";
    public const string DialogsAtlas = "dialogs";
    public const string FxAtlas = "fx";

    /// <summary>The font sizes shipped with the game; a text at one of these is drawn one to one.</summary>
    public const int Small = 24, Medium = 36, Large = 56, Huge = 80;

    /// <summary>The dark rim around menu texts, the ink colour of the art.</summary>
    public static readonly Color Outline = Color.FromBytes(0x4A, 0x1C, 0x24, 0xFF);

    /// <summary>How a disabled button with a grey disable frame is dimmed.</summary>
    public static readonly Color DisabledDim = new(1f, 1f, 1f, 0.6f);
    /// <summary>How a disabled button without a disable frame is darkened and dimmed.</summary>
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.6f, 0.6f);

    public const string WhiteFrame = ShapesAtlas.White;

    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, CameraZ);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = GameConsts.SCREEN_HEIGHT / 2f;
        cam.backgroundColor = Color.FromBytes(0x3A, 0x14, 0x1C, 0xFF);
        go.AddComponent<CanvasFitter>();
        return cam;
    }

    public static SpriteAtlas? Atlas(string name)
    {
        var atlas = Resources.Load<SpriteAtlas>(name);
        if (atlas is null) Debug.LogWarning("Art '" + name + "' not found; its sprites are built without frames");
        return atlas;
    }

    /// <summary>An object under <paramref name="parent"/>: a template's child is a template too, so it never runs on its own.</summary>
    public static GameObject Child(GameObject? parent, string name, Vector3 localPosition)
    {
        var go = parent is not null && parent.Scene is null ? GameObject.CreateTemplate(name) : new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static SpriteRenderer Sprite(GameObject? parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition, float scale = 1f)
    {
        var sprite = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        if (atlas is not null && !sprite.SetFrame(frame)) Debug.LogWarning("Frame '" + frame + "' not found in '" + atlas.name + "'");
        sprite.scale = new Vector2(scale, scale);
        return sprite;
    }

    /// <summary>A one-picture sprite from a standalone image under content/art ("backgrounds/menu").</summary>
    public static SpriteRenderer Image(GameObject? parent, string name, string imagePath, Vector3 localPosition)
    {
        var atlas = StandaloneImage(imagePath);
        var sprite = Sprite(parent, name, null, "", localPosition);
        sprite.atlas = atlas;
        if (atlas is not null && atlas.frameCount > 0) sprite.SetFrame(0);
        return sprite;
    }

    /// <summary>
    /// A standalone image as a one-frame atlas. Loaded atlases are known by file name, so asking for
    /// "backgrounds/menu" by resource name would hand back the "menu" atlas: the image file is read itself.
    /// </summary>
    public static SpriteAtlas? StandaloneImage(string imagePath)
    {
        string file = ResourceLoaders.FileOf(Path.Combine("art", imagePath), ".png");
        // Decoded images are shared by every world of the process, read-only; the table is filled under its lock.
        lock (images) return StandaloneImageOf(file, imagePath);
    }

    static SpriteAtlas? StandaloneImageOf(string file, string imagePath)
    {
        if (images.TryGetValue(file, out var known)) return known;
        SpriteAtlas? atlas = null;
        if (!File.Exists(file)) Debug.LogWarning("Menu image '" + imagePath + "' not found");
        else
        {
            try { atlas = SpriteAtlasReader.ReadImage(file); }
            catch (ContentException e) { Debug.LogWarning("Menu image '" + imagePath + "' cannot be read: " + e.Message); }
        }
        images[file] = atlas;
        return atlas;
    }

    static readonly Dictionary<string, SpriteAtlas?> images = new(StringComparer.Ordinal);

    /// <summary>A button with the click sound: <paramref name="frame"/> at rest, its state frames named by the art's convention.</summary>
    public static T Button<T>(GameObject? parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition) where T : SimpleButton, new()
    {
        return Button<T>(parent, name, atlas, frame, localPosition, GameSounds.Load(GameSounds.BUTTON));
    }

    public static SimpleButton Button(GameObject? parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition) =>
        Button<SimpleButton>(parent, name, atlas, frame, localPosition);

    /// <summary>A button with the given sound (none for a silent one): <paramref name="frame"/> at rest and the art's "_over" and "_press" frames.</summary>
    public static SimpleButton Button(GameObject? parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition, AudioClip? sound) =>
        Button<SimpleButton>(parent, name, atlas, frame, localPosition, sound);

    static T Button<T>(GameObject? parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition, AudioClip? sound) where T : SimpleButton, new()
    {
        var sprite = Sprite(parent, name, atlas, frame, localPosition);
        var button = sprite.gameObject.AddComponent<T>();
        button.sprite = sprite;
        button.nameStateFrames(frame);
        button.sound = sound;
        // A disabled button looks it: its grey disable frame dimmed, or without one darkened and dimmed.
        // A frame the art lacks would otherwise be looked up and missed on every init.
        if (atlas is null || atlas.GetFrameIndex(button.disable!) < 0) button.disable = null;
        button.disableColor = button.disable is null ? DisabledTint : DisabledDim;
        return button;
    }

    /// <summary>A centred text of the menus with a gradient of the art's palette ("levelNumber", "credits").</summary>
    public static TextLabel Text(GameObject? parent, string name, string text, int size, Vector3 localPosition, string gradient)
    {
        var (top, bottom) = TextPalette.Get(gradient);
        var label = Child(parent, name, localPosition).AddComponent<TextLabel>();
        label.fontSize = size;
        label.text = text;
        label.alignment = HorizontalAlignment.Center;
        label.verticalAlignment = VerticalAlignment.Middle;
        label.topColor = top;
        label.bottomColor = bottom;
        label.outlineColor = Outline;
        label.outlineWidth = Math.Max(2f, size / 14f);
        return label;
    }

    /// <summary>A text of the interface in the palette's gradient <paramref name="palette"/>, with a dark rim so it reads on any backdrop.</summary>
    public static TextLabel Label(GameObject parent, string name, Vector3 localPosition, int size, string palette,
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

    /// <summary>
    /// A text of the tables in its box (<see cref="TextBox"/>) at the player's text size: the gradient
    /// and rim of <see cref="Label(GameObject, string, Vector3, int, string, HorizontalAlignment, string)"/>,
    /// the text of the box's key (none for a box of many keys, whose owner sets it), broken into lines
    /// and shrunk as far as the box needs.
    /// </summary>
    public static TextLabel Label(GameObject parent, string name, Vector3 localPosition, TextBox box, string palette,
        HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = Label(parent, name, localPosition, box.size, palette, align);
        Fit(label, box);
        return label;
    }

    /// <summary>A centred menu text of the tables in its box, like <see cref="Text(GameObject?, string, string, int, Vector3, string)"/>.</summary>
    public static TextLabel Text(GameObject? parent, string name, TextBox box, Vector3 localPosition, string gradient)
    {
        var label = Text(parent, name, "", box.size, localPosition, gradient);
        Fit(label, box);
        return label;
    }

    /// <summary>
    /// Gives a label its box and the player's text size, and keeps both (and the box's text, for a
    /// box of one key) following the settings (<see cref="LocalizedText"/>).
    /// </summary>
    public static void Fit(TextLabel label, TextBox box)
    {
        label.box = box.box;
        var marker = label.gameObject.AddComponent<LocalizedText>();
        marker.key = box.isPattern ? "" : box.key;
        marker.designSize = box.size;
        marker.label = label;
        marker.Refresh();
    }

    /// <summary>A label's size at the player's text size, from the shipped font at or above it.</summary>
    public static void Size(TextLabel label, int designSize)
    {
        int size = TextSize.Of(designSize);
        label.font = FontFor(size);
        label.fontSize = size;
    }

    /// <summary>The shipped font a text of <paramref name="size"/> is drawn from: the nearest at or above it, so it is only ever scaled down.</summary>
    public static BitmapFont FontFor(int size) =>
        BitmapFont.ForSize(size <= Small ? Small : size <= Medium ? Medium : size <= Large ? Large : Huge);

    /// <summary>The game's shapes, whose white square (<see cref="WhiteFrame"/>) is tinted and stretched for veils and bars.</summary>
    public static SpriteAtlas Shapes() => ShapesAtlas.Get();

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

    /// <summary>A message image in the player's language ("loadingText").</summary>
    public static SpriteRenderer Message(GameObject? parent, string name, string imageName, Vector3 localPosition)
    {
        var sprite = Sprite(parent, name, null, "", localPosition);
        var image = LocalizationManager.Instance.LoadResource(imageName);
        if (image is null) Debug.LogWarning("Message image '" + imageName + "' not found");
        else if (image.frameCount > 0)
        {
            sprite.atlas = image;
            sprite.SetFrame(0);
        }
        return sprite;
    }

    /// <summary>A localized message image of the interface: the device language's version, else English.</summary>
    public static SpriteRenderer MessageImage(GameObject parent, string name, string image, Vector3 localPosition, float scale = 1f)
    {
        var atlas = LocalizationManager.Instance.LoadResource(image);
        if (atlas is null) Debug.LogWarning("Message image '" + image + "' not found");
        var sprite = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.scale = new Vector2(scale, scale);
        return sprite;
    }

    /// <summary>
    /// The sound manager with its music source. Every menu scene carries one so that any of them can
    /// be opened first; the copy that came first in the run stays and the others remove themselves.
    /// </summary>
    public static SoundManager SoundManager()
    {
        var go = new GameObject("SoundManager");
        go.AddComponent(new AudioSource { playOnAwake = false, loop = true });
        return go.AddComponent<SoundManager>();
    }

    /// <summary>
    /// The achievement manager with the shipped definitions and settings. The start-up scene makes it
    /// and it stays for the run; a menu scene opened first makes its own, and one that finds a manager
    /// already running hands that one back.
    /// </summary>
    public static AchievementManager AchievementManager()
    {
        var running = Game.AchievementManager.instance;
        if (EngineObject.IsAlive(running)) return running;
        var file = AchievementFile.Shipped();
        var go = new GameObject("AchievementManager");
        return (AchievementManager)go.AddComponent(new AchievementManager
        {
            achievements = file.achievements,
            storeKey = file.storeKey,
            logTriggeredAchieves = file.logTriggered,
            needCheck = file.needCheck,
            disableAchMngr = file.disabled,
        });
    }
}
