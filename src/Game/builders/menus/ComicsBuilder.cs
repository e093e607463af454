namespace BugCircus.Game;

/// <summary>
/// The "Comics" scene: the intro story's pages over the curtain, a slowly turning sunburst behind them
/// and the skip button in the bottom-right corner.
/// </summary>
public static class ComicsBuilder
{
    public const string Atlas = "comics";
    public static readonly string[] PageFrames = { "comic_1", "comic_2", "comic_3", "comic_4", "comic_5" };
    public const float PageY = 40f;
    public const float SkipX = 282f;
    public const float SkipY = -440f;
    /// <summary>Degrees per second: a lazy turn that reads as a glow, not a spin.</summary>
    public const float TwisterSpeed = 6f;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.SoundManager();
        var art = SceneKit.Atlas(Atlas);
        var root = new GameObject("Comics");
        var comics = root.AddComponent<Comics>();
        comics.loaderTemplate = LoadingScreenBuilder.Build();
        SceneKit.Image(null, "Background", "backgrounds/loading", new Vector3(0f, 0f, 50f));
        var twister = SceneKit.Sprite(null, "Twister", SceneKit.Atlas(SceneKit.MenuAtlas), "twister", new Vector3(0f, PageY, 45f));
        twister.scale = new Vector2(1.7f, 1.7f);
        twister.setAlpha(0.55f);
        comics.twister = twister;
        comics.twisterRotateSpeed = TwisterSpeed;
        var pages = new List<SpriteRenderer>();
        for (int i = 0; i < PageFrames.Length; i++)
        {
            if (art is null || art.GetFrame(PageFrames[i]) is null) continue;
            var page = SceneKit.Sprite(root, "Page" + (i + 1), art, PageFrames[i], new Vector3(0f, PageY, 10f));
            page.gameObject.SetActive(false);
            pages.Add(page);
        }
        comics.comics = pages.ToArray();
        // Clear of the pages, and a golden pill that reads "to the end" rather than the round green "next".
        comics.skip = SceneKit.Button(root, "SkipButton", SceneKit.Atlas(SceneKit.UiAtlas), "btn_skip", new Vector3(SkipX, SkipY, 0f));
    }
}
