namespace BugCircus.Game;

/// <summary>
/// Stands in for the intro comic: shows its pages one after another, each zooming slowly from 80 % to
/// full size (a tap turns the page early), and then goes on to level selection, as the comic does at
/// its end. The skip button goes to level selection at once.
/// </summary>
public class ComicsPlaceholder : Component
{
    public const float PageTime = 5f;
    /// <summary>A new page ignores taps this long, so one tap does not skip two pages.</summary>
    public const float StopClickTime = 1f;
    /// <summary>A page's scale when it appears; it reaches full size at the end of its time.</summary>
    public const float StartScale = 0.8f;

    public SpriteRenderer[] pages = Array.Empty<SpriteRenderer>();
    public GameObject? loaderTemplate;
    /// <summary>Jumps straight to level selection.</summary>
    public SimpleButton? skip;

    ButtonManager? buttonManager;
    int next;
    float shownFor;
    bool left;

    /// <summary>The page on screen, or −1 once the comic is over.</summary>
    public int currentPage => left ? -1 : next - 1;

    public override void Start()
    {
        var buttons = new List<SimpleButton>();
        ButtonManager.Add(buttons, skip, Return);
        buttonManager = new ButtonManager(buttons);
        for (int i = 0; i < pages.Length; i++) pages[i].gameObject.SetActive(false);
        Next();
    }

    public override void Update()
    {
        if (left) return;
        shownFor += Time.deltaTime;
        bool tap = Input.GetMouseButtonUp(0) || (Input.touchCount == 1 && Input.GetTouch(0).phase == TouchPhase.Ended);
        if (shownFor >= PageTime || (tap && shownFor >= StopClickTime)) Next();
        else Zoom();
        if (!left) buttonManager?.buttonsPointerProcess();
    }

    void Next()
    {
        if (next > 0 && next <= pages.Length) pages[next - 1].gameObject.SetActive(false);
        shownFor = 0f;
        if (next >= pages.Length)
        {
            Return();
            return;
        }
        pages[next].gameObject.SetActive(true);
        next++;
        Zoom();
    }

    void Zoom()
    {
        if (next < 1 || next > pages.Length) return;
        float s = StartScale + (1f - StartScale) * Mathf.Clamp01(shownFor / PageTime);
        pages[next - 1].transform.localScale = new Vector3(s, s, s);
    }

    /// <summary>Leaves for level selection once, whether the last page ended or the player skipped.</summary>
    void Return()
    {
        if (left) return;
        left = true;
        if (next > 0 && next <= pages.Length) pages[next - 1].gameObject.SetActive(false);
        if (skip) skip!.setDisabled(true);
        Loader.LoadScene(loaderTemplate, GameScenes.SelectLevel);
    }
}
