namespace BugCircus.Game;

/// <summary>
/// The rolling credits over the main menu: a long text that scrolls up from below the screen and
/// closes at the end of its scroll or at the first touch, giving the menu back its buttons and logo.
/// </summary>
public class Credits : Component
{
    public const string HeroButtonTag = "HeroButtonTag";
    public const float EndY = 2500f;
    /// <summary>The text's depth while it scrolls, in front of the menu and of the credits' own veil.</summary>
    public const float TextZ = -10f;

    /// <summary>Duration of the scroll, in seconds.</summary>
    public float titresTime = 8f;
    /// <summary>Kept with the template's data; the scroll does not use it.</summary>
    public float shift = 1500f;
    /// <summary>How far below the camera line the text starts.</summary>
    public float startY = 310f;
    public GameObject? heroButton;
    public MainMenu? scene;

    TextLabel? titres;
    bool closed;

    public override void Awake() => heroButton = GameObject.FindWithTag(HeroButtonTag);

    public override void Start()
    {
        titres = GetComponentInChildren<TextLabel>();
        if (!titres) return;
        var cam = Camera.main;
        float c = cam ? cam!.transform.position.Y : 0f;
        var t = titres!.transform;
        t.position = new Vector3(0f, -c - startY, TextZ);
        // Only up: depth decides what draws on top, and the text must stay in front of its veil all the way.
        t.DOMove(new Vector3(0f, EndY, TextZ), titresTime).SetEase(Ease.Linear).OnComplete(Close);
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.touchCount == 1) Close();
    }

    void Close()
    {
        // A touch in the frame the scroll ends must not hand the menu back twice.
        if (closed) return;
        closed = true;
        if (scene) scene!.HideCredits();
        if (heroButton) heroButton!.SetActive(true);
        Destroy(gameObject);
    }
}
