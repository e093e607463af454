/*
 * Checks what happens when no window can be opened, both by running the executable and by calling
 * the helpers that judge the situation. The process tests take the display away, name one that
 * does not answer, or start an X server without GLX, and all three pass their result to
 * AssertOneLineNoWindow. DisplayCheck and WindowFailureWatch are also called directly with given
 * inputs, and a headless run must succeed without a display.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>A machine without a screen: the game says what is missing in one line and exits with an error, never crashes.</summary>
[Collection(nameof(EndToEndTests))]
public class NoDisplayTests
{
    /// <summary>
    /// Requires exactly one non-empty line on standard error, so a stack trace or a library's log
    /// line beside the message fails the test.
    /// </summary>
    static void AssertOneLineNoWindow(GameProcess.Result r, string reason)
    {
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        var lines = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("BugCircus: cannot open a window: ", line);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        var dir = GameProcess.TempDir();
        // WAYLAND_DISPLAY is removed too, so a desktop session on the testing machine cannot offer
        // a window another way.
        var r = GameProcess.Run(["--frames", "5", "--data-dir", dir], unset: ["DISPLAY", "WAYLAND_DISPLAY"], timeoutMs: 60_000);
        AssertOneLineNoWindow(r, "DISPLAY is not set");
    }

    [Fact]
    public void A_display_that_does_not_answer_is_named()
    {
        var dir = GameProcess.TempDir();
        // Relies on no X server running as display 987.
        var r = GameProcess.Run(["--frames", "5", "--data-dir", dir], env: new Dictionary<string, string> { ["DISPLAY"] = ":987" }, timeoutMs: 60_000);
        AssertOneLineNoWindow(r, "':987' does not answer");
    }

    /// <summary>A screen without OpenGL: raylib's window layer fails to make the window and would crash right after.</summary>
    [NeedsProgramsFact("xvfb-run")]
    public void A_window_the_window_system_refuses_is_reported_the_same_way()
    {
        var dir = GameProcess.TempDir();
        // The game's own exit code is written out beside its output: xvfb-run replaces it with its own
        // when tidying its temporary folder fails, which has nothing to do with the game.
        string script = $"\"{GameProcess.Executable}\" --frames 5 --data-dir \"{dir}\"; echo \"game exit $?\"";
        // The display exists and answers here, so the failure comes only when the window itself is
        // made.
        var r = GameProcess.Run(["-c", script], executable: "sh",
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-s", "-screen 0 1280x1024x24 -extension GLX"], timeoutMs: 60_000);
        Assert.Contains("game exit 1", r.Out);
        // The wrapper's own messages are dropped, as they would break the one-line rule.
        var gameErr = string.Join('\n', r.Err.Split('\n').Where(l => !l.StartsWith("xvfb-run: ")));
        // The exit code is filled in as 1 because the real one was already checked through the
        // echoed text.
        AssertOneLineNoWindow(r with { ExitCode = 1, Err = gameErr }, "the window system refused it");
    }

    [Fact]
    public void The_headless_run_needs_no_display()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir], unset: ["DISPLAY", "WAYLAND_DISPLAY"], timeoutMs: 60_000);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
    }

    /// <summary>
    /// A null or empty name is reported even though the probe would answer true. Without X11
    /// nothing is missing, even with no name and a failing probe.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, "no display (DISPLAY is not set)")]
    [InlineData("", true, true, "no display (DISPLAY is not set)")]
    [InlineData(":5", true, false, "the display ':5' does not answer")]
    [InlineData(":5", true, true, null)]
    [InlineData(null, false, false, null)]
    public void What_is_missing_for_a_window(string? display, bool x11, bool answers, string? missing) =>
        Assert.Equal(missing, DisplayCheck.WhatIsMissing(display, x11, _ => answers));

    [Fact]
    public void Without_the_X11_library_the_player_is_told_which()
    {
        // The probe throws what .NET throws when a native library cannot be loaded.
        string? missing = DisplayCheck.WhatIsMissing(":0", true, _ => throw new DllNotFoundException());
        Assert.Equal("the X11 library (libX11.so.6) is not installed", missing);
    }

    /// <summary>
    /// The last line is an error as well, but a missing cursor shape still leaves a window, so the
    /// word Error alone must not count as fatal.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Standard cursor shape unavailable", false)]
    public void Glfw_errors_that_leave_no_window(string line, bool fatal) =>
        Assert.Equal(fatal, WindowFailureWatch.IsFatal(line));
}
