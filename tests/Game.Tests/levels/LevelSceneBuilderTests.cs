/*
 * Parses short level texts, builds scenes from them and checks the objects that result. All but
 * one of the tests hand the parse and build to a HeadlessRunner as its scene callback, step a
 * frame or two, then look objects up by name or through the running level. The malformed case
 * instead writes a file to disk and starts it as a registered level scene, so file loading and
 * error reporting run too. Each test creates its LevelSandbox first, so it is disposed last, after
 * the runner.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

public class LevelSceneBuilderTests
{
    const string Level =
        """
        height 2600
        places 90 60 30
        pedestal at 200,2000
        bug green at 200,2071
        bug red at 500,2071 infinite yes
        plank 200 at 384,1600 swing 30 swingTime 1.5 sound none
        glass 120 at 384,1300 id pane
        stone small at 600,1000 slider 0,100 sliderSpeed 50
        switch at 200,1200 hides pane,coinA shows coinB,gate
        wall at 384,800 length 200 id gate
        prize coin at 300,1100 id coinA
        prize gem at 450,1100 score 30 id coinB
        pook cabbage at 384,500 pooks 2
        """;

    static HeadlessRunner Build(string text) => HeadlessRunner.Start(() => LevelSceneBuilder.Build(LevelFileParser.Parse(text, "t.txt")));

    /// <summary>
    /// With no setting the super bug is on. "superBug no" turns off the random gift but not a bug's
    /// own "infinite yes". The lucky bug is random, so the cases compare the count, not which bug
    /// has it.
    /// </summary>
    [Theory]
    [InlineData("", "", 1)]
    [InlineData("superBug yes", "", 1)]
    [InlineData("superBug no", "", 0)]
    [InlineData("superBug no", " infinite yes", 1)]
    public void The_super_bug_gives_a_random_bug_infinite_pooks_only_where_the_level_lets_it(string setting, string marked, int infinite)
    {
        using var sandbox = new LevelSandbox();
        // An empty setting leaves a blank line in the text, which the parser has to accept.
        string text = "height 2600\nplaces 90 60 30\n" + setting + "\nbug green at 200,2071" + marked + "\nbug red at 500,2071\nplank 200 at 384,1600\n";
        using var runner = HeadlessRunner.Start(() =>
        {
            // Set just before the build, so every case starts from -1 whatever value was there.
            global::BugCircus.Game.Level.infPookIndex = -1;
            LevelSceneBuilder.Build(LevelFileParser.Parse(text, "t.txt"));
        });
        runner.Step(2);

        var bugs = global::BugCircus.Game.Level.instance!.allTarakans;
        Assert.Equal(infinite, bugs.Count(t => t.isInfinityPook));
        if (marked.Length > 0) Assert.True(bugs[0].isInfinityPook);
    }

    [Fact]
    public void A_heavy_bug_is_drawn_chunkier_and_a_light_one_slighter_on_the_same_body()
    {
        using var sandbox = new LevelSandbox();
        using var runner = Build(
            """
            height 2600
            places 90 60 30
            bug orange at 150,2071 mass 3
            bug green at 384,2071
            bug yellow at 618,2071 mass 0.5
            plank 200 at 384,1600
            """);
        runner.Step(2);

        var bugs = global::BugCircus.Game.Level.instance!.allTarakans;
        float[] scales = Array.ConvertAll(bugs, t => t.transform.Find("Sprite")!.localScale.X);
        Assert.True(scales[0] > 1.15f && scales[1] == 1f && scales[2] < 0.92f, string.Join(", ", scales));
        // Mass changes only the drawing: all three colliders keep the template's radius.
        Assert.All(bugs, t => Assert.Equal(BugTemplateBuilder.Radius, t.GetComponent<CircleCollider>()!.radius));
        // The shadow follows the sprite at half its scale: a sprite at 1.2 has a shadow at 0.6.
        Assert.Equal(scales[0], bugs[0].transform.Find("Shadow")!.localScale.X / 0.5f, 3);
    }

    [Fact]
    public void A_level_file_builds_its_pieces_with_their_kinds_and_motion()
    {
        using var sandbox = new LevelSandbox();
        using var runner = Build(Level);
        runner.Step(2);

        var level = global::BugCircus.Game.Level.instance!;
        Assert.Equal((90, 60, 30), (level.place1Score, level.place2Score, level.place3Score));
        Assert.Equal(new[] { "Tarakan_Green", "Tarakan_Red" }, Array.ConvertAll(level.allTarakans, t => t.name));
        Assert.True(level.allTarakans[1].isInfinityPook);

        var swing = GameObject.Find("Plank_1")!;
        Assert.Equal("Block", swing.tag);
        Assert.Equal(30f, swing.GetComponent<Block>()!.rotateAngle);
        Assert.Null(swing.GetComponent<Block>()!.sound);
        var pane = GameObject.Find("pane")!;
        Assert.NotNull(pane.transform.Find("Block")!.GetComponent<BlockBreak>());
        Assert.Equal(50f, GameObject.Find("Stone_3")!.GetComponent<BlockSlider>()!.speed);
        Assert.Equal("Border", GameObject.Find("LeftBorder")!.tag);
        Assert.Equal(2600f, level.scene.foneSprite!.GetWorldRect().yMax, 1);

        // What the file "hides" lands in the switchOn lists and what it "shows" in the switchOff
        // lists, each split into plain objects and prizes.
        var lever = GameObject.Find("Switch_4")!.GetComponent<BlockTrigger>()!;
        Assert.Equal(new[] { pane }, lever.switchOnObj);
        Assert.Equal(new[] { GameObject.Find("coinA") }, lever.switchOnPrizes);
        Assert.Equal("gate", Assert.Single(lever.switchOffObject).name);
        Assert.Equal("coinB", Assert.Single(lever.switchOffPrizes).name);
        Assert.False(Assert.Single(lever.switchOffPrizes).activeSelf);
        // Prizes the switch has yet to show are not part of the level's count.
        Assert.Equal(2, level.prizesCount);
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }

    [Fact]
    public void A_plank_that_reaches_into_a_side_wall_is_drawn_behind_it()
    {
        using var sandbox = new LevelSandbox();
        // Tilted by 20 degrees, the plank reaches left to about 150 - 150 * cos 20 = 9, into the
        // side wall.
        using var runner = Build("height 2600\nplaces 90 60 30\nbug green at 200,2071\nplank 300 at 150,1700 angle -20\n");
        runner.Step(1);

        float plank = GameObject.Find("Plank_1")!.GetComponentInChildren<SpriteRenderer>()!.transform.position.Z;
        // A smaller Z is drawn in front, so both walls must lie below the plank's Z.
        foreach (var wall in new[] { "LeftBorder", "RightBorder" })
            Assert.True(GameObject.Find(wall)!.GetComponentInChildren<SpriteRenderer>()!.transform.position.Z < plank, wall + " is drawn under the plank");
    }

    [Fact]
    public void A_malformed_level_file_builds_nothing_and_says_why()
    {
        using var sandbox = new LevelSandbox();
        string folder = Path.Combine(Path.GetTempPath(), "bugcircus-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, LevelScenes.Folder));
        try
        {
            File.WriteAllText(Path.Combine(folder, LevelScenes.Folder, "level01.txt"), Level.Replace("pooks 2", "pooks two"));
            Application.contentPath = folder;
            SceneManager.ClearBuildList();
            LevelScenes.Register(1);
            // Declared inside the try, so the runner is disposed before the finally deletes its
            // folder.
            using var runner = HeadlessRunner.Start(GameConsts.LEVELS_START_INDEX);

            // The parse error is collected by the runner, not thrown out of Start, and no
            // half-built level is left behind.
            Assert.Empty(runner.Scene.Roots);
            var error = Assert.Single(runner.Errors);
            Assert.Contains("level01.txt:13: pooks: 'two' is not a whole number", error);
        }
        finally { Directory.Delete(folder, true); }
    }
}
