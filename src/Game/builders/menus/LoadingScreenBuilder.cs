namespace BugCircus.Game;

/// <summary>
/// The loading-screen template: the circus curtain over the whole view, a marquee panel with the
/// localised "Loading" and a spinning wheel. Each scene change clones it (see <see cref="Loader"/>).
/// </summary>
public static class LoadingScreenBuilder
{
    public const string TemplateName = "Loader";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(TemplateName);
        var loader = root.AddComponent<Loader>();
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);
        // Children sit behind the root by a little, and all of them in front of anything under the camera.
        SceneKit.Image(root, "Background", "backgrounds/loading", new Vector3(0f, 0f, 0.6f));
        SceneKit.Sprite(root, "Panel", dialogs, "loading_panel", new Vector3(0f, -40f, 0.5f));
        SceneKit.Message(root, "Text", "loadingText", new Vector3(0f, -36f, 0.4f)).scale = new Vector2(0.86f, 0.86f);
        var wheel = SceneKit.Sprite(root, "Wheel", dialogs, "loading_wheel", new Vector3(0f, 140f, 0.4f));
        loader.wheel = wheel.transform;
        return root;
    }
}
