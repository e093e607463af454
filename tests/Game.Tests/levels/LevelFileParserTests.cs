/*
 * Pins down the level file format: what each line turns into and how a faulty file is refused. One
 * test reads a sample with many settings and pieces and checks the parsed fields. The theory feeds
 * Parse one fault per row and compares line, problem and message. A last test uses Load for a file
 * that does not exist.
 */
namespace BugCircus.Game.Tests.Levels;

public class LevelFileParserTests
{
    const string Minimal = "height 2400\nplaces 300 200 100\nbug red at 384,2000\n";

    [Fact]
    public void A_level_file_reads_into_settings_and_pieces()
    {
        var level = LevelFileParser.Parse(
            """
            # a comment line
            height 3000
            backdrop fone_strip tint 1, 0.9, 0.8
            music none
            places 300 200 100
            isShowPookTutorial yes
            hand at 200,1900
            walls left

            pedestal small at 384,2000 id stand
            bug blue at 384,2064 mass 1.5 infinite yes
            plank 300 at 250,1500 angle -12 slide 200,0 slideTime 2 slideEase InOutQuad   # slides
            glass block at 384,1200 breaks 0.4 id pane
            stone big at 200,900 rotator 45
            switch at 384,700 hides pane shows coin2 dead 0.3
            prize coin at 300,1300 score 25
            prize gem at 500,600 id coin2
            pook bean at 384,400 pooks 3
            """, "t.txt");

        Assert.Equal(3000f, level.height);
        // A tint of three parts gets an alpha of 1.
        Assert.Equal(new Color(1f, 0.9f, 0.8f, 1f), level.backdropTint);
        // The word "none" reads as null, not as a piece of music with that name.
        Assert.Null(level.music);
        Assert.Equal((300, 200, 100), (level.place1Score, level.place2Score, level.place3Score));
        Assert.True(level.isShowPookTutorial);
        Assert.Equal(new Vector2(200f, 1900f), level.hand);
        Assert.True(level.leftWall);
        Assert.False(level.rightWall);

        var bug = Assert.Single(level.bugs);
        Assert.Equal(("blue", 1.5f, true, 11), (bug.colour, bug.mass, bug.isInfinityPook, bug.line));
        Assert.True(Assert.Single(level.pedestals).small);

        // Planks, glass, stones and switches share one list in file order, so the indexes 0 to 3
        // used below follow the sample. Bugs, pedestals and prizes have lists of their own.
        Assert.Equal(new[] { ObstacleKind.Plank, ObstacleKind.Glass, ObstacleKind.Stone, ObstacleKind.Switch }, level.obstacles.ConvertAll(o => o.kind));
        var plank = level.obstacles[0];
        // The shape stays text while the other options become numbers, a vector and an enum value.
        // The comment at the end of the plank's line must not be taken for options.
        Assert.Equal(("300", -12f, new Vector2(200f, 0f), 2f, Ease.InOutQuad), (plank.shape, plank.angle, plank.motion.slide, plank.motion.slideTime, plank.motion.slideEase));
        Assert.Equal(0.4f, level.obstacles[1].breakTime);
        Assert.Equal(45f, level.obstacles[2].motion.rotator);
        var lever = level.obstacles[3];
        Assert.Equal(new[] { "pane" }, lever.hides);
        // The coin2 prize is defined two lines below the switch, so a target may be named before
        // its piece appears.
        Assert.Equal(new[] { "coin2" }, lever.shows);

        // Only the first prize states a score; the other two get the default of 10. The pook is
        // kept in the same list, as its third entry.
        Assert.Equal(new[] { 25, 10, 10 }, level.prizes.ConvertAll(p => p.score));
        Assert.Equal((true, 3), (level.prizes[2].isPook, level.prizes[2].countPook));
    }

    [Theory]
    [InlineData("places 300 200 100\nbug red at 1,2", 0, "'height' is missing")]
    [InlineData("height 2400\nbug red at 384,2000", 0, "'places' is missing")]
    [InlineData("height 2400\nplaces 300 200 100", 0, "the level has no bug")]
    [InlineData(Minimal + "height 2600", 4, "'height' is given twice")]
    [InlineData(Minimal + "plank 250 at 1,2", 4, "shape '250' is not one of 120, 200, 300, 420")]
    [InlineData(Minimal + "plank at 1,2", 4, "the shape is missing before 'at'")]
    [InlineData(Minimal + "plank 300 at 1,2 angel 5", 4, "unknown option 'angel' for plank")]
    [InlineData(Minimal + "plank 300 at 1,2 angle 5 angle 6", 4, "option 'angle' is given twice")]
    [InlineData(Minimal + "plank 300 at 1;2", 4, "position: '1;2' is not a point x,y")]
    [InlineData(Minimal + "plank 300 at 384,9000", 4, "outside the level")]
    [InlineData(Minimal + "plank 300 at 1,2 swingEase Wobbly", 4, "'Wobbly' is not an easing curve")]
    [InlineData(Minimal + "prize coin at 1,2 score lots", 4, "score: 'lots' is not a whole number")]
    [InlineData(Minimal + "bug pink at 1,2", 4, "colour 'pink' is not one of")]
    [InlineData(Minimal + "trampoline at 1,2", 4, "unknown keyword 'trampoline'")]
    [InlineData("height 2400\nplaces 100 200 300\nbug red at 1,2", 2, "places must not rise")]
    [InlineData(Minimal + "prize coin at 1,2 id a\nprize gem at 3,4 id a", 5, "id 'a' is already used on line 4")]
    [InlineData(Minimal + "switch at 1,2 hides nothere", 4, "switch target 'nothere' is not the id of any piece")]
    [InlineData(Minimal + "switch at 1,2", 4, "a switch must hide or show something")]
    [InlineData("height 2400\nplaces 3 2 1\nbug red at 1,2 id b\nswitch at 1,2 hides b", 4, "is a bug")]
    [InlineData(Minimal + "prize coin at 1,2 score 5 extra", 4, "unknown option 'extra'")]
    public void A_malformed_file_is_refused_with_its_name_line_and_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Parse(text, "bad.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        // For a fault without a line the message leaves the number out: "bad.txt: " and not
        // "bad.txt:0: ".
        Assert.StartsWith(line > 0 ? $"bad.txt:{line}: " : "bad.txt: ", e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Load(Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid().ToString("N") + ".txt")));
        // The error carries the bare file name, although Load was given a full path.
        Assert.StartsWith("no-such-level-", e.FileName);
        Assert.Contains("cannot be read", e.Problem);
    }
}
