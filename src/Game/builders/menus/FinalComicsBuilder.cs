namespace BugCircus.Game;

/// <summary>The final comic's template: the champions' page that fades in over the last level.</summary>
public static class FinalComicsBuilder
{
    public const string TemplateName = "FinalComic";
    public const string PageFrame = "comic_final";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(TemplateName);
        root.AddComponent<FinalComics>();
        SceneKit.Sprite(root, "Page", SceneKit.Atlas(ComicsBuilder.Atlas), PageFrame, new Vector3(0f, 20f, 0f));
        return root;
    }
}
