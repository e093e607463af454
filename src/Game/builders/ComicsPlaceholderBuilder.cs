namespace BugCircus.Game;

/// <summary>The "Comics" scene until the intro comic is made: the comic's pages from the art, shown in turn, and a skip button.</summary>
public static class ComicsPlaceholderBuilder
{
    public static readonly string[] PageFrames = { "comic_1", "comic_2", "comic_3" };
    public const float SkipX = 290f;
    public const float SkipY = -420f;

    public static void Build(Scene scene)
    {
        MenuKit.MainCamera();
        MenuKit.SoundManager();
        var comics = MenuKit.Atlas("comics");
        var root = new GameObject("Comics");
        var placeholder = root.AddComponent<ComicsPlaceholder>();
        placeholder.loaderTemplate = LoadingScreenBuilder.Build();
        MenuKit.Image(root, "Background", "backgrounds/loading", new Vector3(0f, 0f, 50f));
        var pages = new List<SpriteRenderer>();
        for (int i = 0; i < PageFrames.Length; i++)
        {
            if (comics is null || comics.GetFrame(PageFrames[i]) is null) continue;
            pages.Add(MenuKit.Sprite(root, "Page" + (i + 1), comics, PageFrames[i], new Vector3(0f, 20f, 10f)));
        }
        placeholder.pages = pages.ToArray();
        // In the bottom-right corner, clear of the pages' pictures.
        placeholder.skip = MenuKit.Button(root, "SkipButton", MenuKit.Atlas(MenuKit.UiAtlas), "btn_next", new Vector3(SkipX, SkipY, 0f));
    }
}
