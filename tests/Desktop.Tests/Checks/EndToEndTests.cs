namespace BugCircus.Desktop.Tests;

/// <summary>
/// The built game in a real window on a virtual screen: scripted input taps the check scene's blue
/// square, the last frame is captured, and the picture must show what the scene holds; the tone the
/// tap starts must be heard on a PulseAudio null sink.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class EndToEndTests
{
    static string TapScript(string dir)
    {
        var path = Path.Combine(dir, "tap.txt");
        File.WriteAllText(path, $"# the blue square\n10 tap {CheckScene.TargetCentre.X} {CheckScene.TargetCentre.Y}\n");
        return path;
    }

    /// <summary>
    /// The window opens at the design size and is then resized; a 3:4 size has the same shape as the
    /// design's, and the very first frame must already be laid out for the size it got.
    /// </summary>
    [NeedsProgramsFact("xvfb-run")]
    public void TheFirstFrameIsLaidOutForTheWindowsSize()
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "first.png");
        var r = GameProcess.Run(
            ["--scene", CheckScene.Name, "--frames", "1", "--size", "600x800", "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        var image = Picture.Load(shot);
        var at = new Placement(600, 800);
        image.AssertColor(at.Pixel(60, 400), CheckScene.Background, "background");
        image.AssertColor(at.Pixel(CheckScene.RedCentre.X - 60, CheckScene.RedCentre.Y), Color.red, "red square");
        image.AssertColor(at.Pixel(CheckScene.GreenCentre.X + 120, CheckScene.GreenCentre.Y), Color.green, "turned green square");
    }

    [NeedsProgramsTheory("xvfb-run")]
    [InlineData(600, 800)]   // 3:4
    [InlineData(450, 800)]   // taller: more height shown
    [InlineData(1000, 600)]  // wider: bars at the sides
    public void TheScreenshotShowsTheScene(int width, int height)
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var r = GameProcess.Run(
            ["--scene", CheckScene.Name, "--frames", "40", "--size", $"{width}x{height}", "--input", TapScript(dir),
             "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        Assert.Contains("E2E: target hit", r.Out);

        var image = Picture.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var at = new Placement(width, height);
        var bg = CheckScene.Background;

        image.AssertColor(at.Pixel(60, 400), bg, "background");
        image.AssertColor(at.Pixel(CheckScene.RedCentre.X - 60, CheckScene.RedCentre.Y), Color.red, "red square");
        image.AssertColor(at.Pixel(CheckScene.RedCentre.X + 40, CheckScene.RedCentre.Y), new Color(1f, 0.5f, 0.5f, 1f), "veil over red");
        image.AssertColor(at.Pixel(CheckScene.VeilCentre.X + 60, CheckScene.VeilCentre.Y), Color.Lerp(bg, Color.white, 0.5f), "veil over background");
        // The green square is turned by 45°: its corner reaches along the axis, its unturned corner is empty.
        image.AssertColor(at.Pixel(CheckScene.GreenCentre.X + 120, CheckScene.GreenCentre.Y), Color.green, "turned green square");
        image.AssertColor(at.Pixel(CheckScene.GreenCentre.X + 85, CheckScene.GreenCentre.Y + 85), bg, "outside the turned square");
        image.AssertColor(at.Pixel(CheckScene.TargetCentre.X, CheckScene.TargetCentre.Y), CheckTapTarget.HitColor, "tapped square");

        // The text's gradient: yellow in the top of its line, red-orange at the bottom.
        var (tx0, ty0) = at.Pixel(CheckScene.TextCentre.X - 260, CheckScene.TextCentre.Y + 40);
        var (tx1, ty1) = at.Pixel(CheckScene.TextCentre.X + 260, CheckScene.TextCentre.Y - 40);
        int midY = (ty0 + ty1) / 2;
        int yellow = image.Count(tx0, ty0, tx1, midY, (r, g, b) => r > 200 && g > 170 && b < 110);
        int orange = image.Count(tx0, midY, tx1, ty1, (r, g, b) => r > 200 && g < 150 && b < 90);
        Assert.True(yellow > 40 && orange > 40, $"text gradient: {yellow} yellow pixels above, {orange} orange below");

        if (width * 4 > height * 3)
        {
            var bar = image.At(5, height / 2);
            Assert.True(bar.r < 70 && bar.g < 70 && bar.b < 90, $"side bar should be dark, is {bar}");
            image.AssertColor((width - 20, 20), new Color(bar.r / 255f, bar.g / 255f, bar.b / 255f, 1f), "right bar like the left", tolerance: 40);
        }
        Assert.Contains(CheckQuitMarker.Key, File.ReadAllText(Path.Combine(dir, PlayerPrefs.FileName)));
    }

    [NeedsProgramsFact("xvfb-run", "pulseaudio", "pactl", "parec")]
    public void TheTappedSquarePlaysItsToneOnTheSoundDevice()
    {
        var dir = GameProcess.TempDir();
        using var sink = PulseNullSink.Start();
        var stop = PulseNullSink.Record();
        var r = GameProcess.Run(
            ["--scene", CheckScene.Name, "--frames", "180", "--size", "300x400", "--input", TapScript(dir), "--data-dir", dir],
            env: new Dictionary<string, string> { ["PULSE_SINK"] = PulseNullSink.SinkName },
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        var samples = stop();
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        Assert.DoesNotContain("No audio device", r.Err + r.Out);

        var tone = Sound.Analyse(samples, 44100, 2);
        Assert.True(tone.Rms > 0.05, $"recording too quiet: RMS {tone.Rms:0.0000} over {samples.Length / 2} frames");
        // Over more than one pass of the one-second clip, so the loop must join without a gap.
        Assert.True(tone.LoudSeconds > 1.2, $"tone heard for only {tone.LoudSeconds:0.00} s");
        Assert.InRange(tone.Frequency, CheckScene.ToneHz * 0.95, CheckScene.ToneHz * 1.05);
    }
}
