namespace BugCircus.Game;

/// <summary>
/// Stands in for the intro comic: shows its pages one after another (a tap turns the page early) and
/// then goes on to level selection, as the comic does at its end.
/// </summary>
public class ComicsPlaceholder : Component
{
    public const float PageTime = 5f;
    /// <summary>A new page ignores taps this long, so one tap does not skip two pages.</summary>
    public const float StopClickTime = 1f;

    public SpriteRenderer[] pages = Array.Empty<SpriteRenderer>();
    public GameObject? loaderTemplate;

    int next;
    float shownFor;
    bool left;

    /// <summary>The page on screen, or −1 once the comic is over.</summary>
    public int currentPage => left ? -1 : next - 1;

    public override void Start()
    {
        for (int i = 0; i < pages.Length; i++) pages[i].gameObject.SetActive(false);
        Next();
    }

    public override void Update()
    {
        if (left) return;
        shownFor += Time.deltaTime;
        bool tap = Input.GetMouseButtonUp(0) || (Input.touchCount == 1 && Input.GetTouch(0).phase == TouchPhase.Ended);
        if (shownFor >= PageTime || (tap && shownFor >= StopClickTime)) Next();
    }

    void Next()
    {
        if (next > 0 && next <= pages.Length) pages[next - 1].gameObject.SetActive(false);
        shownFor = 0f;
        if (next >= pages.Length)
        {
            left = true;
            Loader.LoadScene(loaderTemplate, GameScenes.SelectLevel);
            return;
        }
        pages[next].gameObject.SetActive(true);
        next++;
    }
}
