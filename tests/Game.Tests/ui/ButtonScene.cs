namespace BugCircus.Game.Tests.Ui;

/// <summary>
/// A fresh world with a main camera that maps screen pixels one to one onto world units centred on the
/// origin, an atlas of 20 × 20 button frames ("btn", "btn_over", "btn_press", "btn_disable", "btn_alt")
/// and helpers that feed one frame of pointer input.
/// </summary>
public sealed class ButtonScene : IDisposable
{
    public readonly SpriteAtlas atlas;
    public readonly Camera camera;

    public ButtonScene()
    {
        World.Reset();
        Globals.inputPaused = false;
        InputFeed.SetScreenSize(new Vector2(768, 1024));
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -10);
        camera = camGo.AddComponent<Camera>();
        camera.orthographicSize = 512;

        atlas = new SpriteAtlas("buttons-test", 128, 32, new byte[128 * 32 * 4]);
        string[] names = { "btn", "btn_over", "btn_press", "btn_disable", "btn_alt" };
        for (int i = 0; i < names.Length; i++) atlas.AddFrame(names[i], i * 24, 0, 20, 20, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A button centred at (x, y) showing "btn", with every state frame named unless told otherwise.</summary>
    public SimpleButton MakeButton(float x, float y, bool frames = true, Transform? parent = null)
    {
        var go = new GameObject("Button");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(x, y, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.frameIndex = 0;
        var b = go.AddComponent<SimpleButton>();
        if (frames)
        {
            b.over = "btn_over";
            b.press = "btn_press";
            b.disable = "btn_disable";
        }
        b.init();
        return b;
    }

    public static Vector2 Screen(float worldX, float worldY) => new(384 + worldX, 512 + worldY);

    /// <summary>Runs one frame with the mouse at world (x, y) and the primary button held or not.</summary>
    public void MouseFrame(float x, float y, bool held)
    {
        InputFeed.SetMousePosition(Screen(x, y));
        InputFeed.SetMouseButton(0, held);
        World.Current.Frame(1f / 60f);
    }

    /// <summary>Runs one frame with the given touches (world positions) and the mouse at the first one.</summary>
    public void TouchFrame(params (float x, float y, TouchPhase phase)[] touches)
    {
        for (int i = 0; i < touches.Length; i++)
            InputFeed.AddTouch(new Touch { fingerId = i, position = Screen(touches[i].x, touches[i].y), phase = touches[i].phase });
        if (touches.Length > 0) InputFeed.SetMousePosition(Screen(touches[0].x, touches[0].y));
        World.Current.Frame(1f / 60f);
    }

    public void Dispose()
    {
        Globals.inputPaused = false;
        InputFeed.SetMouseButton(0, false);
    }
}
