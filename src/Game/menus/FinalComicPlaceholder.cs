namespace BugCircus.Game;

/// <summary>
/// Stands in for the final comic after the last level: the closing picture fades in over the level,
/// and once it is fully shown a tap stores the credits flag and returns to the main menu, which then
/// rolls the credits.
/// </summary>
public class FinalComicPlaceholder : Component
{
    public float showTime = 1f;
    public GameObject? loaderTemplate;

    List<SpriteRenderer> sprites = new();
    float shownFor;

    public bool canClose => shownFor >= showTime;

    public override void Start()
    {
        var cam = Camera.main;
        if (cam)
        {
            var c = cam!.transform.position;
            // In front of the level display and its dialogs, which hang at the camera's depth.
            transform.position = new Vector3(c.X, c.Y, c.Z - 2f);
        }
        sprites = gameObject.GetComponentsInChildren<SpriteRenderer>();
        Fade(0f);
    }

    public override void Update()
    {
        if (!canClose)
        {
            shownFor += Time.deltaTime;
            Fade(Mathf.Clamp01(shownFor / showTime));
            return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        Profile.SaveShowCredits(true);
        var level = Level.instance;
        Loader.LoadScene(loaderTemplate ? loaderTemplate : level ? level!.loaderTemplate : null, Loader.MainMenuRequest);
        Destroy(gameObject);
    }

    void Fade(float alpha)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            var c = sprites[i].color;
            sprites[i].color = new Color(c.r, c.g, c.b, alpha);
        }
    }
}
