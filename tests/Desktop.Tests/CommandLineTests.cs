namespace BugCircus.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // Mixes both ways of giving a value, "--frames=120" and "--seed -7". The seed shows that a
        // value may begin with a single dash, whereas another option in a value's place is refused
        // in the cases further down.
        var o = CommandLine.Parse([
            "--scene", "E2E", "--headless", "--frames=120", "--input", "in.txt", "--seed", "-7",
            "--data-dir", "/tmp/d", "--mute",
        ]);
        Assert.Equal("E2E", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("in.txt", o.InputPath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Mute);
        // An option that was not given stays null, which keeps it apart from a given number.
        Assert.Null(o.Level);
    }

    [Fact]
    public void ReadsWindowOnlyOptions()
    {
        var o = CommandLine.Parse(["--level", "3", "--screenshot", "a.png", "--size", "1000x600"]);
        Assert.Equal(3, o.Level);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("mine.txt", CommandLine.Parse(["--edit", "mine.txt", "--size", "500x1000"]).EditPath);
        Assert.Equal((1000, 600), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void ReadsTheBotsOptions()
    {
        // "2-9" is a range of levels and fills both Level and LevelLast.
        var o = CommandLine.Parse(["--autoplay", "--level", "2-9", "--budget", "quick", "--exhaustive", "--jobs", "3", "--worker"]);
        Assert.Equal((2, 9), (o.Level, o.LevelLast));
        Assert.Equal("quick", o.Budget);
        Assert.True(o.Exhaustive);
        Assert.Equal(3, o.Jobs);
        Assert.True(o.Worker);
    }

    [Theory]
    [InlineData("--budget: 'huge' is not a budget (quick or full)", "--autoplay", "--level", "1", "--budget", "huge")]
    [InlineData("--jobs: 0 is below 1", "--autoplay", "--level", "1", "--jobs", "0")]
    [InlineData("--budget, --exhaustive, --jobs and --worker are options of --autoplay", "--level", "1", "--exhaustive")]
    [InlineData("--check-level plays headless by itself", "--check-level", "mine.txt", "--level", "1")]
    [InlineData("--edit opens the level editor", "--edit", "mine.txt", "--level", "1")]
    [InlineData("--edit needs a value", "--edit")]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'level'", "level")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames: 'ten' is not a whole number", "--frames", "ten")]
    [InlineData("--frames: 0 is below 1", "--frames", "0")]
    [InlineData("--level: 0 is below 1", "--level", "0")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("--scene and --level cannot be used together", "--scene", "E2E", "--level", "1")]
    [InlineData("--screenshot is not available with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--size: '800' is not WIDTHxHEIGHT", "--size", "800")]
    [InlineData("--size: 10 is below 64", "--size", "10x800")]
    [InlineData("--size: 20000 is above 16384", "--size", "20000x800")]
    [InlineData("--data-dir needs a path, not an empty text", "--data-dir", "")]
    [InlineData("--data-dir needs a path, not an empty text", "--data-dir", "  ")]
    [InlineData("--input needs a path, not an empty text", "--input", "")]
    [InlineData("--screenshot needs a path, not an empty text", "--screenshot", "")]
    [InlineData("--frames: 10000001 is above 10000000", "--frames", "10000001")]
    [InlineData("--frames: '99999999999' is not a whole number", "--frames", "99999999999")]
    [InlineData("--level: 501 is above 500", "--level", "501")]
    [InlineData("--level is given twice", "--level", "3", "--level", "4")]
    [InlineData("--data-dir is given twice", "--data-dir", "a", "--data-dir=b")]
    [InlineData("--mute is given twice", "--mute", "--mute")]
    [InlineData("-h is given twice", "--help", "-h")]
    [InlineData("--data-dir: the path holds bytes that are not UTF-8 text", "--data-dir", "caf\uFFFD")]
    public void NamesTheProblem(string expected, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // Compares just the beginning, so the message may go on with further help.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        foreach (var option in new[] { "--scene", "--level", "--headless", "--frames", "--screenshot", "--input", "--seed", "--data-dir", "--mute", "--size", "--help", "--budget", "--exhaustive", "--jobs", "--worker", "--version", "--check-level" })
            Assert.Contains(option, CommandLine.HelpText);
    }

    [Fact]
    public void HelpNamesEachOptionOnceAndEndsItsLastLine()
    {
        var named = CommandLine.HelpText.Split('\n')
            .Where(l => l.StartsWith("  --", StringComparison.Ordinal))
            .Select(l => l.Trim().Split(' ')[0])
            .ToList();
        Assert.Equal(named.Distinct().Count(), named.Count);
        Assert.EndsWith("show this text\n", CommandLine.HelpText);
        // Every option listed is one the parser knows.
        foreach (var option in named)
        {
            var e = Record.Exception(() => CommandLine.Parse([option]));
            Assert.False(e is UsageException u && u.Message.StartsWith("unknown option", StringComparison.Ordinal), option);
        }
    }

    [Fact]
    public void VersionIsAFlag()
    {
        Assert.True(CommandLine.Parse(["--version"]).ShowVersion);
        Assert.StartsWith("--version takes no value", Assert.Throws<UsageException>(() => CommandLine.Parse(["--version=1"])).Message);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("https://circus.example/api/", "https://circus.example/api/")]
    public void ReadsAServerAddress(string given, string kept) => Assert.Equal(kept, CommandLine.Parse(["--server", given]).Server);

    [Theory]
    [InlineData("ftp://circus.example", "is not an http:// or https:// address")]
    [InlineData("circus.example:5000", "is not an http:// or https:// address")]
    [InlineData("/v1/players", "is not an http:// or https:// address")]
    public void RefusesWhatIsNoServerAddress(string given, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--server", given]));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheBotsPlaysAreNeverSent()
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--autoplay", "--level", "1", "--server", "http://127.0.0.1:5000"]));
        Assert.Contains("never sent", e.Message);
        Assert.Contains("--server", CommandLine.HelpText);
    }
}
