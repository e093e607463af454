namespace BugCircus.Game;

/// <summary>
/// The credits over the main menu, in a panel of their own: the lines roll up through the panel's
/// window, fading in at its bottom edge and out at its top, and the credits close at the end of the
/// roll or at the first touch, click, Escape or confirm key, giving the menu back its buttons and logo.
/// </summary>
public class Credits : Component
{
    public const string HeroButtonTag = "HeroButtonTag";
    /// <summary>The lines' depth, in front of the menu, the credits' veil and their panel.</summary>
    public const float TextZ = -10f;

    /// <summary>Duration of the roll, in seconds.</summary>
    public float titresTime = 8f;
    /// <summary>Kept with the template's data; the roll does not use it.</summary>
    public float shift = 1500f;
    /// <summary>Kept with the template's data: the roll starts at the window's bottom edge.</summary>
    public float startY = 310f;
    public GameObject? heroButton;
    public MainMenu? scene;

    /// <summary>What rolls: the lines hang under it, the first at its origin and the rest below.</summary>
    public Transform? roll;
    public TextLabel[] lines = Array.Empty<TextLabel>();
    /// <summary>The language and text size the lines were made in (<see cref="Settings"/>).</summary>
    public string builtFor = "";
    /// <summary>The panel's window the lines are read in, as heights from the credits' centre.</summary>
    public float windowTop = 250f, windowBottom = -330f;
    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float rollHeight;
    /// <summary>How far from the window's edge a line takes to fade in or out.</summary>
    public float fade = 70f;

    float[] outlineAlpha = Array.Empty<float>();
    bool closed;

    public override void Awake() => heroButton = GameObject.FindWithTag(HeroButtonTag);

    public override void Start()
    {
        var cam = Camera.main;
        if (IsAlive(cam))
        {
            var c = cam.transform.position;
            transform.position = new Vector3(c.X, c.Y, 0f);
        }
        outlineAlpha = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++) outlineAlpha[i] = lines[i].outlineColor.a;
        if (!IsAlive(roll)) return;
        var r = roll;
        r.localPosition = new Vector3(0f, windowBottom, 0f);
        FadeLines();
        r.DOLocalMove(new Vector3(0f, windowTop + rollHeight, 0f), titresTime).SetEase(Ease.Linear).OnComplete(Close);
    }

    public override void Update()
    {
        // A keyboard or pad player leaves them as a pointer player does.
        if (Input.GetMouseButtonDown(0) || Input.touchCount == 1 || GameKeys.BackDown || GameKeys.ConfirmDown
            || Input.GetKeyDown(KeyCode.JoystickB)) Close();
    }

    public override void LateUpdate() => FadeLines();

    /// <summary>Each line is as clear as it is far inside the window, so nothing shows beyond the panel.</summary>
    void FadeLines()
    {
        if (!IsAlive(roll)) return;
        float rollY = roll.localPosition.Y;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float top = rollY + line.transform.localPosition.Y;
            float bottom = top - line.lineHeight;
            float a = Mathf.Clamp01((windowTop - top) / fade) * Mathf.Clamp01((bottom - windowBottom) / fade);
            line.alpha = a;
            var o = line.outlineColor;
            line.outlineColor = new Color(o.r, o.g, o.b, outlineAlpha[i] * a);
        }
    }

    void Close()
    {
        // A touch in the frame the roll ends must not hand the menu back twice.
        if (closed) return;
        closed = true;
        if (IsAlive(scene)) scene.HideCredits();
        if (IsAlive(heroButton)) heroButton.SetActive(true);
        Destroy(gameObject);
    }

    /// <summary>The settings the roll's lines depend on, as one text to compare.</summary>
    public static string Settings() => GameText.language + " " + PlayerSettings.textSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
