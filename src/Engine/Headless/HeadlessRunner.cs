using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Runs a scene without a window: a fresh world, frames stepped at a fixed time step, and input
/// scripted by frame. Frames are counted from 1; input given now is seen by the next frame stepped,
/// and actions scheduled with <see cref="At"/> run just before their frame.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultDeltaTime = 1f / 60f;

    readonly List<(int frame, Action<HeadlessRunner> action)> script = new();
    readonly List<string> errors = new();

    HeadlessRunner(float deltaTime)
    {
        if (!(deltaTime > 0f)) throw new ArgumentOutOfRangeException(nameof(deltaTime), "The time step must be positive.");
        this.deltaTime = deltaTime;
        World = World.Reset();
        Debug.LineLogged += OnLine;
    }

    /// <summary>Loads the scene at a build index into a fresh world.</summary>
    public static HeadlessRunner Start(int buildIndex, float deltaTime = DefaultDeltaTime)
    {
        var runner = new HeadlessRunner(deltaTime);
        runner.Scene = SceneManager.LoadImmediately(buildIndex);
        return runner;
    }

    /// <summary>Loads a scene of the build list by name into a fresh world.</summary>
    public static HeadlessRunner Start(string sceneName, float deltaTime = DefaultDeltaTime)
    {
        var runner = new HeadlessRunner(deltaTime);
        runner.Scene = SceneManager.LoadImmediately(sceneName);
        return runner;
    }

    /// <summary>Builds a scene from code into a fresh world; everything made in <paramref name="build"/> wakes when it returns.</summary>
    public static HeadlessRunner Start(Action build, float deltaTime = DefaultDeltaTime)
    {
        var runner = new HeadlessRunner(deltaTime);
        runner.Scene = SceneManager.LoadImmediately("Headless", _ => build());
        return runner;
    }

    public World World { get; }

    /// <summary>The scene the runner started with.</summary>
    public Scene Scene { get; private set; } = null!;

    public float deltaTime { get; }

    /// <summary>How many frames have been stepped.</summary>
    public int frame { get; private set; }

    /// <summary>Error lines logged since the runner started (failed hooks and routines among them).</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>How a world point becomes a screen point for the pointer; plain x and y unless a camera is set.</summary>
    public Func<Vector3, Vector2> WorldToScreen { get; set; } = p => new Vector2(p.X, p.Y);

    public HeadlessRunner Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOne();
        return this;
    }

    public HeadlessRunner StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / deltaTime - 1e-4f));

    /// <summary>Steps until the condition holds after a frame; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            StepOne();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Runs <paramref name="action"/> just before frame <paramref name="atFrame"/> is stepped.</summary>
    public HeadlessRunner At(int atFrame, Action<HeadlessRunner> action)
    {
        if (atFrame <= frame) throw new ArgumentOutOfRangeException(nameof(atFrame), $"Frame {atFrame} has already run (now at {frame}).");
        script.Add((atFrame, action));
        return this;
    }

    void StepOne()
    {
        int next = frame + 1;
        for (int i = 0; i < script.Count; i++)
        {
            if (script[i].frame != next) continue;
            var action = script[i].action;
            script.RemoveAt(i--);
            action(this);
        }
        frame = next;
        World.Frame(deltaTime);
    }

    // Pointer, in screen pixels (origin bottom-left) or in world units.
    public HeadlessRunner PressScreen(Vector2 screen, int button = 0)
    {
        InputFeed.SetMousePosition(screen);
        InputFeed.SetMouseButton(button, true);
        return this;
    }

    public HeadlessRunner MoveScreen(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen);
        return this;
    }

    public HeadlessRunner ReleaseScreen(Vector2 screen, int button = 0)
    {
        InputFeed.SetMousePosition(screen);
        InputFeed.SetMouseButton(button, false);
        return this;
    }

    /// <summary>Presses in the next frame and releases in the one after.</summary>
    public HeadlessRunner TapScreen(Vector2 screen, int button = 0)
    {
        PressScreen(screen, button);
        return At(frame + 2, r => r.ReleaseScreen(screen, button));
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, and releases there.</summary>
    public HeadlessRunner DragScreen(Vector2 from, Vector2 to, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames));
        PressScreen(from);
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            At(frame + 1 + i, r => r.MoveScreen(p));
        }
        return At(frame + 2 + frames, r => r.ReleaseScreen(to));
    }

    public HeadlessRunner Press(Vector3 world, int button = 0) => PressScreen(WorldToScreen(world), button);
    public HeadlessRunner Move(Vector3 world) => MoveScreen(WorldToScreen(world));
    public HeadlessRunner Release(Vector3 world, int button = 0) => ReleaseScreen(WorldToScreen(world), button);
    public HeadlessRunner Tap(Vector3 world, int button = 0) => TapScreen(WorldToScreen(world), button);
    public HeadlessRunner Drag(Vector3 from, Vector3 to, int frames) => DragScreen(WorldToScreen(from), WorldToScreen(to), frames);

    // Keys.
    public HeadlessRunner KeyDown(KeyCode key)
    {
        InputFeed.SetKey(key, true);
        return this;
    }

    public HeadlessRunner KeyUp(KeyCode key)
    {
        InputFeed.SetKey(key, false);
        return this;
    }

    /// <summary>Holds the key for the next frame and lets go in the one after.</summary>
    public HeadlessRunner PressKey(KeyCode key)
    {
        KeyDown(key);
        return At(frame + 2, r => r.KeyUp(key));
    }

    /// <summary>Adds a touch to the next frame.</summary>
    public HeadlessRunner Touch(int fingerId, TouchPhase phase, Vector2 screen, Vector2 delta = default)
    {
        InputFeed.AddTouch(new Touch { fingerId = fingerId, phase = phase, position = screen, deltaPosition = delta });
        return this;
    }

    void OnLine(LogLevel level, string text)
    {
        // Only this runner's world's errors: worlds on other threads log through the same log.
        if (level == LogLevel.Error && World.Current == World) lock (errors) errors.Add(text);
    }

    /// <summary>Stops collecting log lines.</summary>
    public void Dispose() => Debug.LineLogged -= OnLine;
}
