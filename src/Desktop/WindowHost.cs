using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The game in a raylib window "Bug Circus": portrait 3:4 at about 85 % of the monitor's height,
/// resizable, drawn at the framebuffer's own pixel size, 60 frames per second with vsync and 4×
/// multisampling. F11 or Alt+Enter toggles borderless full screen, F3 the statistics overlay;
/// Escape is the game's back key, so it does not close the window.
/// </summary>
static class WindowHost
{
    const string Title = "Bug Circus";
    const float MaxFrameSeconds = 0.1f;

    public static int Run(LaunchOptions options, InputScript? input, Func<Scene> openScene)
    {
        QuitSignals.Install();
        string? missing = DisplayCheck.WhatIsMissing();
        if (missing is not null)
        {
            Console.Error.WriteLine(DisplayCheck.Message(missing));
            return WindowFailureWatch.ExitCode;
        }
        // Before the window, any sound device or scene: the unseen play is silent, starts from the
        // fresh game, and the window appears when it can answer at once.
        if (!options.NoWarmup) Warmup.Run();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFailureWatch.Install();
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow);
        WindowFailureWatch.opening = true;
        Raylib.InitWindow(CameraFit.DesignWidth, CameraFit.DesignHeight, Title);
        WindowFailureWatch.opening = false;
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message("the window system refused it"));
            return WindowFailureWatch.ExitCode;
        }
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var (askedWidth, askedHeight) = PlaceWindow(options);
        Raylib.SetWindowMinSize(240, 320);
        SettleWindowSize(askedWidth, askedHeight);
        // The SDK's session reports the screen it runs on.
        TallowinSDK.Tools.SdkSettings.ScreenWidth = Raylib.GetRenderWidth();
        TallowinSDK.Tools.SdkSettings.ScreenHeight = Raylib.GetRenderHeight();

        // A save (a result, a setting) must not hold a frame up waiting for the disk.
        PlayerPrefs.WritesInBackground = true;
        var audio = options.Mute ? null : RaylibAudioBackend.TryOpen();
        if (audio is not null) AudioMixer.Backend = audio;

        var driver = new FrameDriver(options, input);
        // Only a window has a player who can look at a browser; a headless run keeps the logging default.
        Application.UrlOpener = BrowserLauncher.Open;
        // Likewise only a window has someone to show house cards to (and to ask about them).
        BugCircus.Game.HouseAdActivity.Start();
        var windowInput = new WindowInput();
        bool borderless = false;
        Screen.FullScreenSetter = full =>
        {
            if (full == borderless) return;
            borderless = full;
            Raylib.ToggleBorderlessWindowed();
        };
        BugCircus.Game.PlayerSettings.ApplyWindow();
        var clock = new FixedStepClock();
        var drawer = new SceneDrawer();
        var overlay = new DebugOverlay();
        var console = new ConsoleLine();
        bool focused = true;
        bool screenshotTaken = false;
        int exit = 0;
        openScene();

        while (!driver.QuitRequested)
        {
            // A quit signal ends the game as the window's close does, but asks no one: no player may be there to answer.
            if (QuitSignals.Requested)
            {
                Debug.Log($"{QuitSignals.Signal}: the game quits");
                driver.Quit();
                break;
            }
            if (Raylib.WindowShouldClose())
            {
                // The game may hold the close back (unsaved work in the editor): then the loop goes on.
                driver.Close();
                if (driver.QuitRequested) break;
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                World.Current.BroadcastFocus(focused);
            }

            var layout = new ScreenLayout(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            windowInput.ReadKeyQueue();
            if (!driver.Scripted)
            {
                windowInput.FeedPointer(layout, focused, wheelToGame: !console.ScrollBackOpen);
                windowInput.FeedKeys(focused);
                WindowInput.FeedTypedText(focused);
                windowInput.FeedGamepad(focused);
            }
            float dt = Raylib.GetFrameTime();
            if (!(dt > 0f)) dt = 1f / 60f;
            // The game steps in whole 1/60 s frames, as many as the time that passed asks for: the
            // same input on the same frames then plays out the same, which replays depend on.
            int steps = clock.Steps(MathF.Min(dt, MaxFrameSeconds));
            // A script's host keys are read step by step: a drawn frame may hold two steps (the press
            // and the release) or none (the last step's press would count twice).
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
            audio?.Update();
            borderless = HostKeys(overlay, windowInput, scriptedF3, scriptedF11, borderless);
            ConsoleKeys(console, windowInput, layout.FramebufferHeight);

            Raylib.BeginDrawing();
            DrawFrame(layout, drawer);
            if (Program.SecondCopy) SecondCopyNotice.Draw(Raylib.GetRenderWidth(), layout.FramebufferHeight);
            GizmoDrawer.Draw(layout);
            overlay.Draw(dt, driver.Logic, drawer.Batch.DrawCalls, drawer.Drawn, drawer.TextureCount, layout.FramebufferHeight);
            console.Draw(Debug.Recent, Diagnostics.on, Raylib.GetRenderWidth(), layout.FramebufferHeight);
            DrawRequestedCameras(layout, drawer);
            if (options.ScreenshotPath is not null && (driver.ReachedFrameLimit || driver.QuitRequested))
            {
                screenshotTaken = true;
                if (Screenshot.Save(options.ScreenshotPath)) Console.Out.WriteLine($"Screenshot: {Path.GetFullPath(options.ScreenshotPath)}");
                else { Console.Error.WriteLine($"BugCircus: the screenshot could not be written to '{options.ScreenshotPath}'"); exit = 1; }
            }
            Raylib.EndDrawing();
            driver.AfterFrame();
        }

        // However the loop was left, the components have heard the quit and the store is saved.
        driver.Quit();
        if (driver.Logic.WorstAfterSettleFrame > 0)
            Debug.Log($"Logic time: worst {driver.Logic.WorstAfterSettleMs:0.00} ms after the first second (frame {driver.Logic.WorstAfterSettleFrame} of {driver.Frame})");
        if (options.ScreenshotPath is not null && !screenshotTaken)
            Console.Error.WriteLine("BugCircus: no screenshot: the window was closed before the last frame");
        // The run is over: every object goes, so the SDK's core component closes its native session.
        World.Current.DestroyAll();
        Screen.FullScreenSetter = null;
        BugCircus.Game.HouseAdService.Current.Dispose();
        drawer.Dispose();
        windowInput.Dispose();
        AudioMixer.Backend = new SilentAudioBackend();
        audio?.Dispose();
        PlayerPrefs.Flush();
        Raylib.CloseWindow();
        return exit;
    }

    /// <summary>Clears to the bars' colour, draws the scene into the game area, then paints the bars.</summary>
    static void DrawFrame(in ScreenLayout layout, SceneDrawer drawer)
    {
        // Drawing is in framebuffer pixels: drop raylib's high-density scaling of the coordinates.
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Color.Black);
        drawer.BeginFrame();

        var camera = Camera.main;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(layout.GameX, 0, layout.GameWidth, layout.GameHeight);
        if (EngineObject.IsAlive(camera))
        {
            var bg = camera.backgroundColor;
            Raylib.DrawRectangle(layout.GameX, 0, layout.GameWidth, layout.GameHeight, ToRaylib(bg));
            drawer.Batch.CountExternalDraw();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            drawer.Draw(camera, new ViewTransform(camera, layout));
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        int bars = SideBars.Draw(layout);
        for (int i = 0; i < bars; i++) drawer.Batch.CountExternalDraw();
    }

    /// <summary>
    /// Cameras the game asked to draw by hand this frame (<see cref="Camera.Render"/>) come last, over
    /// the interface and the overlay, into the game area and without clearing it.
    /// </summary>
    static void DrawRequestedCameras(in ScreenLayout layout, SceneDrawer drawer)
    {
        int count = Camera.renderRequestCount;
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(layout.GameX, 0, layout.GameWidth, layout.GameHeight);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < count; i++)
        {
            var camera = Camera.GetRenderRequest(i);
            if (camera) drawer.Draw(camera, new ViewTransform(camera, layout));
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The host's own keys, after the frame. From the keyboard they come through raylib; a script's
    /// keys reach only the engine, so in a scripted run the engine's presses of the frame's steps count too.
    /// </summary>
    static bool HostKeys(DebugOverlay overlay, WindowInput keys, bool scriptedF3, bool scriptedF11, bool borderless)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool fullScreen = keys.WasPressed(KeyboardKey.F11) || (alt && keys.WasPressed(KeyboardKey.Enter))
                          || scriptedF11;
        if (fullScreen)
        {
            // The settings follow the key: the game is told, and stores the new choice.
            Raylib.ToggleBorderlessWindowed();
            borderless = !borderless;
            Screen.ReportFullScreen(borderless);
        }
        if (keys.WasPressed(KeyboardKey.F3) || scriptedF3) overlay.Toggle();
        return borderless;
    }

    /// <summary>The back-quote opens and closes the log's scroll-back; the wheel and Page Up / Page Down walk it while it is open.</summary>
    static void ConsoleKeys(ConsoleLine console, WindowInput keys, int framebufferHeight)
    {
        if (keys.WasPressed(KeyboardKey.Grave)) console.ToggleScrollBack();
        if (!console.ScrollBackOpen) return;
        int fit = Math.Max(1, framebufferHeight * 3 / 5 / ConsoleLine.RowHeight(framebufferHeight) - 2);
        int rows = (int)MathF.Round(Raylib.GetMouseWheelMove()) * 3;
        if (keys.WasPressed(KeyboardKey.PageUp)) rows += fit;
        if (keys.WasPressed(KeyboardKey.PageDown)) rows -= fit;
        if (rows != 0) console.Scroll(rows, Debug.Recent.Count, fit);
    }

    static (int width, int height) PlaceWindow(LaunchOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int h = options.WindowHeight ?? (mh > 0 ? (int)(mh * 0.85f) : CameraFit.DesignHeight);
        int w = options.WindowWidth ?? h * CameraFit.DesignWidth / CameraFit.DesignHeight;
        (w, h) = FitToMonitor(w, h, mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
        return (w, h);
    }

    /// <summary>A --size larger than the monitor is shrunk to fit it, keeping its shape, and the player is told.</summary>
    public static (int width, int height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        double scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height);
        int w = Math.Max(64, (int)(width * scale)), h = Math.Max(64, (int)(height * scale));
        Console.Error.WriteLine($"BugCircus: --size {width}x{height} is larger than the {monitorWidth}x{monitorHeight} monitor; the window is {w}x{h}");
        return (w, h);
    }

    /// <summary>
    /// The window manager applies a new size a few frames late. Levels lay out their display for the
    /// screen they start on, so wait (briefly) for the asked size before the first scene opens.
    /// </summary>
    static void SettleWindowSize(int width, int height)
    {
        // The screen size changes at once; the framebuffer follows when the resize arrives. Its size,
        // not its shape, is what counts: the window opens at the design size, which has the shape of
        // the usual 3:4 window, and a first frame laid out for it is drawn zoomed in.
        var dpi = Raylib.GetWindowScaleDPI();
        int wantW = (int)MathF.Round(width * MathF.Max(1f, dpi.X)), wantH = (int)MathF.Round(height * MathF.Max(1f, dpi.Y));
        for (int i = 0; i < 30 && (Math.Abs(Raylib.GetRenderWidth() - wantW) > 1 || Math.Abs(Raylib.GetRenderHeight() - wantH) > 1); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }

    static Color ToRaylib(BugCircus.Engine.Color c) => new(QuadBatch.Byte(c.r), QuadBatch.Byte(c.g), QuadBatch.Byte(c.b), (byte)255);
}
