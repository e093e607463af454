using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// The game in a window: a check that a window can open at all, the unseen warm-up, the window
/// itself (<see cref="WindowOpener"/>), the run in it (<see cref="WindowSession"/>), and the close.
/// </summary>
static class WindowHost
{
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
        if (!WindowOpener.TryOpen(options)) return WindowFailureWatch.ExitCode;
        int exit;
        using (var session = new WindowSession(options, input)) exit = session.Run(openScene);
        Raylib.CloseWindow();
        return exit;
    }
}
