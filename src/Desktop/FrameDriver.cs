using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// What both hosts do around each engine frame: tell the engine the size of the game area, point
/// every camera at it (each scene's camera works out from that area how much height it shows), play scripted input, run the frame, and end through the game's quit path after
/// <c>--frames</c> or when the game quits by itself.
/// </summary>
sealed class FrameDriver
{
    readonly ScriptedInputPlayer? script;
    readonly int? frameLimit;
    bool quitRequested;

    public FrameDriver(LaunchOptions options, InputScript? input)
    {
        frameLimit = options.Frames;
        script = input is null ? null : new ScriptedInputPlayer(input);
        Application.QuitHandler = () => quitRequested = true;
    }

    /// <summary>How long the frames' logic took.</summary>
    public LogicTimes Logic { get; } = new();

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    public bool Scripted => script is not null;

    public bool QuitRequested => quitRequested;

    public bool ReachedFrameLimit => frameLimit is int n && Frame >= n;

    public void Step(float deltaTime, Vector2 gameAreaPixels)
    {
        InputFeed.SetScreenSize(gameAreaPixels);
        FitCameras(gameAreaPixels);
        script?.BeforeFrame(Frame + 1);
        Logic.Begin();
        World.Current.Frame(deltaTime);
        Frame++;
        Logic.End(deltaTime, Frame);
        // A scene loaded at the end of the frame gets its cameras fitted before anything draws it.
        FitCameras(gameAreaPixels);
    }

    /// <summary>Quits through the game (every component told, the store saved) once the frame limit is reached.</summary>
    public void AfterFrame()
    {
        if (ReachedFrameLimit && !quitRequested) Application.Quit();
    }

    /// <summary>The player closes the window: the game's quit path runs once, unless the game holds it back to ask first.</summary>
    public void Close()
    {
        if (!quitRequested) Application.RequestClose();
    }

    /// <summary>The game ends without asking anyone (a signal, the loop left some other way): the quit path runs once.</summary>
    public void Quit()
    {
        if (!quitRequested) Application.Quit();
    }

    static void FitCameras(Vector2 size)
    {
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count; i++) CameraFit.Apply(cameras[i], size.X, size.Y);
    }
}
