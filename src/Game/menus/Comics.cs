namespace BugCircus.Game;

/// <summary>
/// The intro comic of the "Comics" scene. Its pages appear one at a time, each growing slowly from
/// 80 % to full size over five seconds and then giving way to the next; a tap turns the page early
/// (though never in a page's first second, so one tap cannot skip two pages), the skip button goes
/// straight to level selection, and after the last page level selection loads.
/// </summary>
public class Comics : Component
{
    /// <summary>The pages in reading order.</summary>
    public SpriteRenderer[] comics = Array.Empty<SpriteRenderer>();
    // Authored with the scene; the pages keep their own pace below.
    public float fade_in_time = 1f, show_time = 1f, fade_out_time = 1f;
    /// <summary>The sunburst behind the pages.</summary>
    public SpriteRenderer? twister;
    /// <summary>Degrees per second.</summary>
    public float twisterRotateSpeed = 0.5f;
    public GameObject? loaderTemplate;
    public SimpleButton? skip;

    /// <summary>How long a new page ignores taps.</summary>
    public const float STOP_CLICK_TIME = 1.0f;
    /// <summary>How long a page takes to grow to full size, and so how long it stays untouched.</summary>
    public const float PAGE_TIME = 5f;
    public const float START_SCALE = 0.8f;

    ButtonManager? buttonManager;
    int cur_index;
    SpriteRenderer? current;
    Tween? sequence;
    float timer;
    readonly List<SimpleButton> buttons = new();
    bool left;

    /// <summary>The page on screen, or none between the last page and leaving.</summary>
    public SpriteRenderer? currentPage => current ? current : null;

    /// <summary>The running page's zoom, or none.</summary>
    public Tween? zoom => sequence;

    public override void Start()
    {
        if (IsAlive(skip))
        {
            buttons.Add(skip);
            skip.init();
            skip.onMouseClick = skipClick;
        }
        buttonManager = new ButtonManager(buttons);
        Next();
    }

    public override void Update()
    {
        if (IsAlive(twister)) twister.transform.Rotate(new Vector3(0f, 0f, AccessSettings.Calmed(twisterRotateSpeed) * Time.deltaTime));
        if (!current)
        {
            Return();
            return;
        }
        // Escape skips the comic as the skip button does.
        if (GameKeys.BackDown || Input.GetKeyDown(KeyCode.JoystickB))
        {
            Return();
            return;
        }
        if (timer == 0f && (TapEnded() || PageKeyDown()))
        {
            ClearTween();
            Next();
        }
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            if (timer <= 0f) timer = 0f;
        }
        buttonManager?.buttonsPointerProcess();
    }

    /// <summary>Shows the next page early; for a control of the scene.</summary>
    public void OnClickNext()
    {
        ClearTween();
        Next();
    }

    /// <summary>Space, Return or the pad's A turn the page, unless the keys' focus stands on the skip button, which they press instead.</summary>
    bool PageKeyDown() => GameKeys.ConfirmDown && buttonManager?.focused is null;

    static bool TapEnded() =>
        Input.GetMouseButtonUp(0) || (Input.touchCount == 1 && Input.GetTouch(0).phase == TouchPhase.Ended);

    void Next()
    {
        timer = STOP_CLICK_TIME;
        if (IsAlive(current)) current.gameObject.SetActive(false);
        current = comics.SafeAt(cur_index);
        cur_index++;
        // Past the last page: the next frame leaves for level selection.
        if (!IsAlive(current)) return;
        current.gameObject.SetActive(true);
        // With calm motion the page stands still for the same time instead of zooming in.
        current.transform.localScale = new Vector3(AccessSettings.reducedMotion ? 1f : START_SCALE);
        sequence = current.transform.DOScale(1f, PAGE_TIME).SetEase(Ease.Linear).OnComplete(Next);
    }

    /// <summary>Stops the page's zoom without completing it, so a stopped zoom never turns a page.</summary>
    void ClearTween()
    {
        if (sequence is null) return;
        sequence.Kill(false);
        sequence = null;
    }

    void skipClick() => Return();

    void Return()
    {
        ClearTween();
        // The last page and the skip button may both ask in one frame: one loading screen is enough.
        if (left) return;
        left = true;
        Destroy(gameObject);
        Loader.LoadScene(loaderTemplate, GameScenes.SelectLevel);
    }
}
