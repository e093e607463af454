using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// One run of the game in the opened window: the sound device, the player's input, the frame loop
/// (input, the fixed logic steps, the picture) and, at the end, the tidy-up that closes every object
/// and saves the store. F11 or Alt+Enter toggles borderless full screen, F3 the statistics overlay.
/// </summary>
sealed class WindowSession : IDisposable
{
    const float MaxFrameSeconds = 0.1f;

    readonly LaunchOptions options;
    readonly RaylibAudioBackend? audio;
    readonly FrameDriver driver;
    readonly WindowInput windowInput = new();
    readonly FullScreenSwitch fullScreen = new();
    readonly FixedStepClock clock = new();
    readonly SceneDrawer drawer = new();
    readonly DebugOverlay overlay = new();
    readonly ConsoleLine console = new();
    readonly WindowPlaceKeeper place = new();
    bool focused = true;
    bool screenshotTaken;
    int exit;

    public WindowSession(LaunchOptions options, InputScript? input)
    {
        this.options = options;
        // The SDK's session reports the screen it runs on.
        TallowinSDK.Tools.SdkSettings.ScreenWidth = Raylib.GetRenderWidth();
        TallowinSDK.Tools.SdkSettings.ScreenHeight = Raylib.GetRenderHeight();
        // A save (a result, a setting) must not hold a frame up waiting for the disk.
        PlayerPrefs.WritesInBackground = true;
        audio = options.Mute ? null : RaylibAudioBackend.TryOpen();
        if (audio is not null) AudioMixer.Backend = audio;

        driver = new FrameDriver(options, input);
        // A fault from here on is told in this window too, unless a script or a frame limit drives it.
        CrashNotice.InWindow = !driver.Scripted && options.Frames is null;
        // Only a window has a player who can look at a browser; a headless run keeps the logging default.
        Application.UrlOpener = BrowserLauncher.Open;
        // Likewise only a window has someone to show house cards to (and to ask about them).
        BugCircus.Game.HouseAdActivity.Start();
        Screen.FullScreenSetter = fullScreen.Set;
        BugCircus.Game.PlayerSettings.ApplyWindow();
        BugCircus.Game.WindowSettings.pacingApplier = FramePacing.Apply;
        BugCircus.Game.WindowSettings.ApplyPacing();
    }

    /// <summary>Opens the first scene and plays frames until the game quits or the window is closed; the exit code.</summary>
    public int Run(Func<Scene> openScene)
    {
        openScene();
        while (!driver.QuitRequested && NextFrame()) { }
        // However the loop was left, the components have heard the quit and the store is saved.
        driver.Quit();
        if (driver.Logic.WorstAfterSettleFrame > 0)
            Debug.Log($"Logic time: worst {driver.Logic.WorstAfterSettleMs:0.00} ms after the first second (frame {driver.Logic.WorstAfterSettleFrame} of {driver.Frame})");
        if (options.ScreenshotPath is not null && !screenshotTaken)
            Console.Error.WriteLine("BugCircus: no screenshot: the window was closed before the last frame");
        return exit;
    }

    /// <summary>One frame; false when the window is closing.</summary>
    bool NextFrame()
    {
        // A quit signal ends the game as the window's close does, but asks no one: no player may be there to answer.
        if (QuitSignals.Requested)
        {
            Debug.Log($"{QuitSignals.Signal}: the game quits");
            driver.Quit();
            return false;
        }
        if (Raylib.WindowShouldClose())
        {
            // The game may hold the close back (unsaved work in the editor): then the frames go on.
            driver.Close();
            if (driver.QuitRequested) return false;
        }
        FollowFocus();
        // The pointer is mapped from the client area as it is now, whatever resized it since.
        WindowClient.ResetMouseMapping();
        var layout = WindowClient.Layout();
        ReadInput(layout);
        float dt = Raylib.GetFrameTime();
        if (!(dt > 0f)) dt = 1f / 60f;
        var (scriptedF3, scriptedF11) = StepLogic(dt, layout);
        audio?.Update();
        HostKeys(scriptedF3, scriptedF11);
        ConsoleKeys(layout.FramebufferHeight);
        DrawFrame(layout, dt);
        place.Frame();
        driver.AfterFrame();
        return true;
    }

    void FollowFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        // Another window has the player's attention: the game goes quiet (a setting) and a level
        // pauses itself; focus back brings the sound back, not the play.
        if (audio is not null && BugCircus.Game.WindowSettings.muteInBackground)
        {
            audio.SetMuted(!focused);
            Debug.Log(focused ? "Sound: back with the focus" : "Sound: quiet while the window is in the background");
        }
        World.Current.BroadcastFocus(focused);
    }

    void ReadInput(in ScreenLayout layout)
    {
        windowInput.ReadKeyQueue();
        if (driver.Scripted) return;
        windowInput.FeedPointer(layout, focused, wheelToGame: !console.ScrollBackOpen);
        windowInput.FeedKeys(focused);
        WindowInput.FeedTypedText(focused);
        windowInput.FeedGamepad(focused);
    }

    /// <summary>
    /// The game steps in whole 1/60 s frames, as many as the time that passed asks for: the same input
    /// on the same frames then plays out the same, which replays depend on. A script's host keys are
    /// read step by step: a drawn frame may hold two steps (the press and the release) or none (the
    /// last step's press would count twice). Whether a script pressed F3 and F11 in these steps.
    /// </summary>
    (bool f3, bool f11) StepLogic(float dt, in ScreenLayout layout)
    {
        int steps = clock.Steps(MathF.Min(dt, MaxFrameSeconds));
        bool scriptedF3 = false, scriptedF11 = false;
        for (int i = 0; i < steps && !driver.QuitRequested && !driver.ReachedFrameLimit; i++)
        {
            // Across an idle stretch of a watched replay several whole frames run for each one drawn.
            int run = Math.Clamp(Application.framesPerDraw, 1, Application.MaxFramesPerDraw);
            for (int j = 0; j < run && !driver.QuitRequested; j++)
            {
                driver.Step(FixedStepClock.Step, layout.EngineScreenSize);
                if (driver.Scripted)
                {
                    scriptedF3 |= Input.GetKeyDown(KeyCode.F3);
                    scriptedF11 |= Input.GetKeyDown(KeyCode.F11);
                }
                if (driver.ReachedFrameLimit) break;
            }
        }
        return (scriptedF3, scriptedF11);
    }

    /// <summary>
    /// The host's own keys, after the frame. From the keyboard they come through raylib; a script's
    /// keys reach only the engine, so in a scripted run the engine's presses of the frame's steps count too.
    /// </summary>
    void HostKeys(bool scriptedF3, bool scriptedF11)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (windowInput.WasPressed(KeyboardKey.F11) || (alt && windowInput.WasPressed(KeyboardKey.Enter))
            || scriptedF11)
        {
            // The settings follow the key: the game is told, and stores the new choice.
            fullScreen.Toggle();
            Screen.ReportFullScreen(fullScreen.On);
        }
        if (windowInput.WasPressed(KeyboardKey.F3) || scriptedF3) overlay.Toggle();
    }

    /// <summary>The back-quote opens and closes the log's scroll-back; the wheel and Page Up / Page Down walk it while it is open.</summary>
    void ConsoleKeys(int framebufferHeight)
    {
        if (windowInput.WasPressed(KeyboardKey.Grave)) console.ToggleScrollBack();
        if (!console.ScrollBackOpen) return;
        int fit = ConsoleLine.ScrollBackRows(framebufferHeight);
        int rows = (int)MathF.Round(Raylib.GetMouseWheelMove()) * 3;
        if (windowInput.WasPressed(KeyboardKey.PageUp)) rows += fit;
        if (windowInput.WasPressed(KeyboardKey.PageDown)) rows -= fit;
        if (rows != 0) console.Scroll(rows, Debug.Recent.Count, fit);
    }

    void DrawFrame(in ScreenLayout layout, float dt)
    {
        Raylib.BeginDrawing();
        GameAreaDrawing.DrawScene(layout, drawer);
        if (Program.SecondCopy) SecondCopyNotice.Draw(Raylib.GetRenderWidth(), layout.FramebufferHeight);
        GizmoDrawer.Draw(layout);
        overlay.Draw(dt, driver.Logic, drawer.Batch.DrawCalls, drawer.Drawn, drawer.TextureCount, layout.FramebufferHeight);
        console.Draw(Debug.Recent, Diagnostics.on, Raylib.GetRenderWidth(), layout.FramebufferHeight);
        GameAreaDrawing.DrawRequestedCameras(layout, drawer);
        if (options.ScreenshotPath is not null && (driver.ReachedFrameLimit || driver.QuitRequested)) TakeScreenshot(options.ScreenshotPath);
        Raylib.EndDrawing();
    }

    void TakeScreenshot(string path)
    {
        screenshotTaken = true;
        if (Screenshot.Save(path)) Console.Out.WriteLine($"Screenshot: {Path.GetFullPath(path)}");
        else
        {
            Console.Error.WriteLine($"BugCircus: the screenshot could not be written to '{path}'");
            exit = 1;
        }
    }

    /// <summary>The run is over: every object goes (so the SDK's core component closes its native session), the store is saved.</summary>
    public void Dispose()
    {
        place.Save(fullScreen.On);
        World.Current.DestroyAll();
        Screen.FullScreenSetter = null;
        BugCircus.Game.WindowSettings.pacingApplier = null;
        BugCircus.Game.HouseAdService.Current.Dispose();
        drawer.Dispose();
        windowInput.Dispose();
        AudioMixer.Backend = new SilentAudioBackend();
        audio?.Dispose();
        PlayerPrefs.Flush();
    }
}
