namespace BugCircus.Game;

/// <summary>
/// A flat text button of the editor's panels: a rounded-looking plate with a dark rim and a label,
/// pressed by the editor's own pointer handling. The plate brightens under the pointer and darkens
/// while pressed.
/// </summary>
public sealed class EditorButton
{
    public static readonly Color Plate = new(0.98f, 0.78f, 0.3f, 1f);
    public static readonly Color Rim = MenuKit.Outline;

    public readonly GameObject root;
    public readonly SpriteRenderer plate;
    public readonly TextLabel label;
    public Rect rect;
    public Action? onClick;
    public Color color = Plate;

    public EditorButton(GameObject parent, string text, Vector2 center, Vector2 size, int fontSize, Action? onClick, float z = -2f)
    {
        root = MenuKit.Child(parent, "Button_" + text, new Vector3(center, z));
        var rim = MenuKit.Sprite(root, "Rim", UiKit.Shapes(), UiKit.WhiteFrame, new Vector3(0f, 0f, 0.2f));
        rim.scale = (size + new Vector2(6f)) / 4f;
        rim.color = Rim;
        plate = MenuKit.Sprite(root, "Plate", UiKit.Shapes(), UiKit.WhiteFrame, new Vector3(0f, 0f, 0.1f));
        plate.scale = size / 4f;
        plate.color = Plate;
        label = Text(root, "Label", text, fontSize, new Vector3(0f, 0f, 0f));
        rect = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        this.onClick = onClick;
    }

    /// <summary>
    /// A menu text at any size, drawn with the shipped font of the next size up scaled down: a size
    /// the game ships no font for would otherwise get the blocky stand-in font.
    /// </summary>
    public static TextLabel Text(GameObject parent, string name, string text, int size, Vector3 localPosition)
    {
        var label = MenuKit.Text(parent, name, text, size, localPosition, "levelNumber");
        int shipped = size <= UiKit.Small ? UiKit.Small : size <= UiKit.Medium ? UiKit.Medium : size <= UiKit.Large ? UiKit.Large : UiKit.Huge;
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

    /// <summary>Tints the plate for the pointer: over, pressed or neither.</summary>
    public void Shade(bool over, bool pressed)
    {
        var c = pressed ? color * 0.8f : over ? Color.Lerp(color, Color.white, 0.3f) : color;
        c.a = 1f;
        if (plate.color != c) plate.color = c;
    }
}
