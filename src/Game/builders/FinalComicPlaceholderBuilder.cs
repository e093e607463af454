namespace BugCircus.Game;

/// <summary>The final comic's template until the comic is made: the closing picture over the curtain.</summary>
public static class FinalComicPlaceholderBuilder
{
    public const string PageFrame = "comic_final";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("FinalComic");
        root.AddComponent<FinalComicPlaceholder>();
        MenuKit.Sprite(root, "Page", MenuKit.Atlas("comics"), PageFrame, new Vector3(0f, 20f, 0f));
        MenuKit.Image(root, "Veil", "backgrounds/loading", new Vector3(0f, 0f, 0.5f));
        return root;
    }
}
