/*
 * Starts the built game in a virtual screen with a window manager, drives it with xdotool, and
 * checks what it printed or recorded against the window's geometry. The tests share one path:
 * start the screen, start the game on it, wait for a line that shows it is ready, look up the
 * window, act, close. CanvasPixels, built from the window's size, turns canvas points into pixels
 * to aim at and pixels back into the canvas points expected. The game must be ready before its
 * window is looked up, and the checks on exit codes need it closed through the window manager.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// The real pointer in the real window under a window manager, on laptop, desktop and 4K screens:
/// the window must open inside the screen at the size it keeps, and a click or a drag must reach the
/// game at the canvas point under the pointer, at the top and bottom edges as in the middle.
/// </summary>
[Collection(nameof(EndToEndTests))]
public partial class PointerOnScreensTests
{
    public static readonly TheoryData<int, int> Screens = new()
    {
        { 1366, 768 },
        { 1280, 800 },
        { 1920, 1080 },
        { 3840, 2160 },
    };

    /// <summary>Units of the design canvas a reported point may be off by: one pixel of the smallest window, and rounding.</summary>
    const float Slack = 2.5f;

    /// <summary>
    /// The two groups hold the canvas x and y as whole numbers, with a minus sign allowed because a
    /// press beside the canvas can have a negative coordinate.
    /// </summary>
    [GeneratedRegex(@"E2E: press \d+ at (-?\d+) (-?\d+)")]
    private static partial Regex PressLine();

    [GeneratedRegex(@"framebuffer (\d+)x(\d+)")]
    private static partial Regex FramebufferPart();

    [GeneratedRegex(@"canvas (-?\d+) (-?\d+)")]
    private static partial Regex CanvasPart();

    [NeedsProgramsTheory("Xvfb", "openbox", "xdotool", "xprop")]
    [MemberData(nameof(Screens))]
    public void Clicks_at_the_top_middle_and_bottom_of_the_canvas_reach_the_game_where_they_were_made(int screenWidth, int screenHeight)
    {
        // Declared before the game, so it is disposed after it: the display outlives the program
        // that draws on it.
        using var screen = OpenboxScreen.Start(screenWidth, screenHeight);
        var dir = GameProcess.TempDir();
        using var game = WindowedGame.Start(screen, "--scene", CheckScene.Name, "--data-dir", dir, "--mute");
        game.WaitFor("E2E: running");
        var window = AssertWindowOnScreen(screen, game);

        var canvas = new CanvasPixels(window.width, window.height);
        // The square's centre is known in canvas units, so it goes through the window's scale to
        // become a whole pixel to click.
        var target = canvas.Pixel(CheckScene.TargetCentre.X, CheckScene.TargetCentre.Y);
        (int x, int y)[] clicks =
        [
            (window.width / 10, 1),                         // the top edge, left
            (window.width / 2, window.height / 2),          // the middle
            (window.width * 9 / 10, window.height - 2),     // the bottom edge, right
            target,                                          // the blue square, which answers
        ];
        // The square is clicked last, so its answer is a sign that the clicks before it have been
        // handled too, and the output can be read.
        foreach (var (x, y) in clicks) game.Click(x, y);
        game.WaitFor("E2E: target hit");

        var presses = PressLine().Matches(game.Output).Select(m => (x: Num(m.Groups[1].Value), y: Num(m.Groups[2].Value))).ToArray();
        // Presses and clicks are paired by index below, so a lost or doubled press has to fail
        // here instead of shifting the pairs.
        Assert.True(presses.Length == clicks.Length, $"{presses.Length} presses seen of {clicks.Length}\n{game.Output}");
        for (int i = 0; i < clicks.Length; i++)
        {
            // The expected point comes from the pixel clicked, not from the canvas point aimed at,
            // since rounding to a whole pixel has already moved it a little.
            var want = canvas.Canvas(clicks[i].x, clicks[i].y);
            Assert.True(Near(presses[i], want), $"click {i} at pixel {clicks[i]} of {window.width}x{window.height}: the game got canvas {presses[i]}, under the pointer is {want}");
        }
        Assert.Equal(0, game.Close());
    }

    [NeedsProgramsTheory("Xvfb", "openbox", "xdotool", "xprop")]
    [MemberData(nameof(Screens))]
    public void A_drag_back_from_level_1s_bug_fires_it_and_the_game_gets_the_press_and_the_release_under_the_pointer(int screenWidth, int screenHeight)
    {
        using var screen = OpenboxScreen.Start(screenWidth, screenHeight);
        var dir = GameProcess.TempDir();
        var recording = Path.Combine(dir, "session.txt");
        using var game = WindowedGame.Start(screen, "--level", "1", "--record", recording, "--data-dir", dir, "--mute");
        // WaitFor returns the whole line, and the bug's canvas position is read out of it, so the
        // test doesn't depend on where the level puts the bug.
        var bugLine = game.WaitFor("waits for its shot at canvas");
        var window = AssertWindowOnScreen(screen, game);

        var m = CanvasPart().Match(bugLine);
        var bug = (x: Num(m.Groups[1].Value), y: Num(m.Groups[2].Value));
        // The tutorial hand's shot: back and down from the bug, the way it sends the bug over the planks.
        var pull = (x: bug.x - 84f, y: bug.y - 220f);
        var canvas = new CanvasPixels(window.width, window.height);
        // Six points from the bug to the pull, both ends included. For a bug at 300, 700 the pull
        // is 216, 480, and the points lie 16.8 left and 44 down from each other: 300, 700, then
        // 283.2, 656, and so on to 216, 480.
        var path = Enumerable.Range(0, 6).Select(i => canvas.Pixel(bug.x + (pull.x - bug.x) * i / 5f, bug.y + (pull.y - bug.y) * i / 5f)).ToArray();
        game.Drag(path);
        game.WaitFor("fired");
        // The recording is read only after the game has ended, when nothing more can be written to
        // it.
        Assert.Equal(0, game.Close());

        // A pointer step has five fields: the second is its kind, the third and fourth its
        // position, and the last the word canvas. Lines of another shape are skipped.
        var steps = File.ReadAllLines(recording).Select(l => l.Split(' ')).Where(f => f.Length == 5 && f[4] == "canvas").ToArray();
        var press = steps.First(f => f[1] == "press");
        var release = steps.Last(f => f[1] == "release");
        var pressedAt = (x: Num(press[2]), y: Num(press[3]));
        var releasedAt = (x: Num(release[2]), y: Num(release[3]));
        Assert.True(Near(pressedAt, canvas.Canvas(path[0].x, path[0].y)), $"pressed on the bug at canvas {bug}, the game got {pressedAt}");
        Assert.True(Near(releasedAt, canvas.Canvas(path[^1].x, path[^1].y)), $"let go at canvas {pull}, the game got {releasedAt}");
    }

    [NeedsProgramsFact("Xvfb", "openbox", "xdotool", "xprop")]
    public void The_window_reopens_where_the_player_left_it_under_the_window_manager()
    {
        using var screen = OpenboxScreen.Start(1280, 800);
        var dir = GameProcess.TempDir();
        (string id, int x, int y, int width, int height) left;
        // The first game has a block of its own so that it is closed and disposed before the
        // second starts on the same data folder.
        using (var first = WindowedGame.Start(screen, "--scene", CheckScene.Name, "--data-dir", dir, "--mute"))
        {
            first.WaitFor("E2E: running");
            var w = first.Window();
            screen.Run("xdotool", "windowsize", w.id, "450", "600", "windowmove", w.id, "40", "70");
            // Click sleeps 0.4 seconds in all, which gives the move and resize time to take effect
            // before the geometry is read.
            first.Click(10, 10);
            // The place is read back instead of assumed to be 450x600 at 40, 70, because a window
            // manager may adjust what it was asked for.
            left = first.Window();
            Assert.Equal(0, first.Close());
        }
        using var second = WindowedGame.Start(screen, "--scene", CheckScene.Name, "--data-dir", dir, "--mute");
        second.WaitFor("E2E: running");
        var back = second.Window();
        // The id is left out, since it belongs to one window and the second game opens a new one.
        Assert.Equal((left.x, left.y, left.width, left.height), (back.x, back.y, back.width, back.height));
        Assert.Equal(0, second.Close());
    }

    [NeedsProgramsFact("Xvfb", "openbox", "xdotool", "xprop", "xmessage")]
    public void Switching_to_another_window_pauses_the_level_and_quiets_it_and_coming_back_brings_the_sound_only()
    {
        using var screen = OpenboxScreen.Start(1280, 800);
        var dir = GameProcess.TempDir();
        // Runs without --mute, unlike the other tests, because the sound lines are part of what is
        // checked.
        using var game = WindowedGame.Start(screen, "--level", "1", "--data-dir", dir, "--no-warmup");
        game.WaitFor("waits for its shot");
        var window = game.Window();
        // A new window takes the focus, as alt-tab to another program does.
        using var other = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xmessage", "-center another program")
        {
            Environment = { ["DISPLAY"] = screen.Display },
        })!;
        try
        {
            game.WaitFor("Level: paused, the window lost the focus");
            // A machine with no audio device is not expected to print the sound lines, so waiting
            // for them would only time out.
            if (!game.Output.Contains("No audio device")) game.WaitFor("Sound: quiet while the window is in the background");
            screen.Run("xdotool", "windowactivate", "--sync", window.id);
            if (!game.Output.Contains("No audio device")) game.WaitFor("Sound: back with the focus");
        }
        finally
        {
            // Disposing a Process releases the handle but leaves the program running, so it has to
            // be killed, also when a wait above fails.
            other.Kill();
        }
        Assert.Equal(0, game.Close());
    }

    /// <summary>The window is wholly on the screen and its picture is as big as its client area: nothing squeezed it after the game laid itself out.</summary>
    static (string id, int x, int y, int width, int height) AssertWindowOnScreen(OpenboxScreen screen, WindowedGame game)
    {
        var window = game.Window();
        Assert.True(window.x >= 0 && window.y >= 0 && window.x + window.width <= screen.Width && window.y + window.height <= screen.Height,
            $"window {window.width}x{window.height} at {window.x},{window.y} on a {screen.Width}x{screen.Height} screen");
        // The first line with this text is taken, so the size the game reported first is compared
        // with the client area the window has now.
        var fb = FramebufferPart().Match(game.WaitFor("Window: "));
        Assert.Equal((window.width, window.height), (int.Parse(fb.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(fb.Groups[2].Value, CultureInfo.InvariantCulture)));
        return window;
    }

    /// <summary>
    /// Each axis is checked by itself and the limit is included: 2.5 off in both x and y still
    /// passes.
    /// </summary>
    static bool Near((float x, float y) got, (float x, float y) want) => MathF.Abs(got.x - want.x) <= Slack && MathF.Abs(got.y - want.y) <= Slack;

    /// <summary>
    /// The invariant culture keeps the parsing the same whatever the machine's regional settings.
    /// </summary>
    static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
