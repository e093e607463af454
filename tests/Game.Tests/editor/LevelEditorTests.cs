/*
 * Tests the editor's model without its scene: building a level, writing and reading it, undo, the
 * list of the player's levels, recorded places and the design rules. Most tests make an
 * EditorDocument, change it through Add, Move and Turn, and compare its text or the warnings
 * LevelDesignRules gives for it. Tests that touch files or shipped levels first open a
 * LevelSandbox, disposed when the test ends. Two tests run over the whole campaign, so a new
 * shipped level is held to them as well.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Editor;

public class LevelEditorTests
{
    /// <summary>
    /// Finds a palette item by kind and shape; an unknown pair gives null and fails where it is
    /// used.
    /// </summary>
    static EditorPaletteItem Item(string kind, string shape) => Array.Find(EditorPaletteItem.All, i => i.kind == kind && i.shape == shape)!;

    /// <summary>A small level built piece by piece, as a player drops them from the palette.</summary>
    static EditorDocument Built()
    {
        var doc = EditorDocument.Fresh("built");
        doc.Add(Item("bug", "red"), new Vector2(185f, 710f));
        doc.Add(Item("pedestal", "big"), new Vector2(185f, 640f));
        var plank = (LevelObstacle)doc.Add(Item("plank", "300"), new Vector2(300f, 450f));
        doc.Move(plank, new Vector2(335f, 410f));
        // Turns add up: two of 15° leave the plank at 30°, the angle checked after reloading.
        doc.Turn(plank, 15f);
        doc.Turn(plank, 15f);
        doc.Add(Item("prize", "coin"), new Vector2(485f, 360f));
        doc.Add(Item("prize", "star"), new Vector2(585f, 260f));
        doc.PlaceHand(new Vector2(300f, 700f));
        return doc;
    }

    [Fact]
    public void A_level_built_in_the_editor_saves_reloads_equal_and_is_won_by_the_bot()
    {
        using var sandbox = new LevelSandbox();
        var doc = Built();
        MyLevels.Save(doc.name, doc.level, null);

        var listed = Assert.Single(MyLevels.List());
        Assert.Null(listed.error);
        Assert.Equal("built", listed.name);
        // Two levels count as equal when the writer gives the same text for both, which spares a
        // comparison field by field.
        Assert.Equal(doc.Text(), LevelFileWriter.Write(listed.file!));
        Assert.Equal(30f, listed.file!.obstacles[0].angle);

        GameScenes.Register();
        // The bot plays the level as read back from disk, so the win also covers what saving and
        // parsing did to it.
        var result = new PlaytestBot(1, BotBudget.Quick).Play(listed.file);
        Assert.True(result.won, result.Line());
        Assert.True(result.score >= listed.file.place3Score);
    }

    /// <summary>Every option the campaign uses survives the editor's writing: a shipped level written and read back writes the same again and keeps its pieces.</summary>
    [Fact]
    public void Every_shipped_level_written_by_the_editor_reads_back_the_same()
    {
        using var sandbox = new LevelSandbox();
        for (int n = 1; n <= GamePrefs.instance.countLevels; n++)
        {
            var file = LevelScenes.Load(n);
            string text = LevelFileWriter.Write(file);
            var again = LevelFileParser.Parse(text, file.fileName);
            Assert.Equal(text, LevelFileWriter.Write(again));
            // Equal texts alone would miss an option the writer leaves out, since it would be
            // absent from both. The values are therefore compared with the first parse too, and
            // equal counts keep the indexing below within range.
            Assert.Equal((file.bugs.Count, file.pedestals.Count, file.obstacles.Count, file.prizes.Count), (again.bugs.Count, again.pedestals.Count, again.obstacles.Count, again.prizes.Count));
            Assert.Equal((file.height, file.backdrop, file.music, file.hand, file.place3Score), (again.height, again.backdrop, again.music, again.hand, again.place3Score));
            for (int i = 0; i < file.obstacles.Count; i++)
            {
                var (a, b) = (file.obstacles[i], again.obstacles[i]);
                Assert.Equal((a.kind, a.shape, a.position, a.angle, a.bounce, a.sound, a.length, a.breakTime, a.deadTime), (b.kind, b.shape, b.position, b.angle, b.bounce, b.sound, b.length, b.breakTime, b.deadTime));
                Assert.Equal((a.motion.slide, a.motion.swing, a.motion.spin, a.motion.rotator, a.motion.slider, a.motion.sliderSpeed, a.motion.swingEase),
                    (b.motion.slide, b.motion.swing, b.motion.spin, b.motion.rotator, b.motion.slider, b.motion.sliderSpeed, b.motion.swingEase));
                Assert.Equal(a.hides, b.hides);
                Assert.Equal(a.shows, b.shows);
            }
        }
    }

    [Fact]
    public void Undo_and_redo_walk_the_history_both_ways()
    {
        var doc = EditorDocument.Fresh("history");
        // Entry i holds the text after i changes. Seven changes give eight texts, so seven undos
        // succeed and an eighth returns false.
        var texts = new List<string> { doc.Text() };
        var bug = doc.Add(Item("bug", "blue"), new Vector2(200f, 700f));
        texts.Add(doc.Text());
        var sw = (LevelObstacle)doc.Add(Item("switch", ""), new Vector2(400f, 500f));
        texts.Add(doc.Text());
        var glass = doc.Add(Item("glass", "block"), new Vector2(500f, 400f));
        texts.Add(doc.Text());
        doc.ToggleTarget(sw, glass, hides: true);
        texts.Add(doc.Text());
        doc.Move(bug, new Vector2(250f, 720f));
        texts.Add(doc.Text());
        // Deleting the glass also takes it out of the switch's targets. Both belong to one step,
        // so a single undo must bring back the glass and the link.
        doc.Delete(glass);
        texts.Add(doc.Text());
        Assert.DoesNotContain("hides", texts[^1]);
        doc.SetHeight(3000f);
        texts.Add(doc.Text());

        // Starts at the last text but one, because the document already stands at the last.
        for (int i = texts.Count - 2; i >= 0; i--)
        {
            Assert.True(doc.Undo());
            Assert.Equal(texts[i], doc.Text());
        }
        Assert.False(doc.Undo());
        for (int i = 1; i < texts.Count; i++)
        {
            Assert.True(doc.Redo());
            Assert.Equal(texts[i], doc.Text());
        }
        Assert.False(doc.Redo());

        // A change after an undo starts a new branch: there is nothing left to redo.
        doc.Undo();
        doc.Add(Item("stone", "big"), new Vector2(384f, 600f));
        Assert.False(doc.canRedo);
    }

    /// <summary>
    /// Opening a pipe that has no writer would block, and /dev/zero has no end, so an attempt to
    /// read either could hang the whole list. The file's type has to be found out before its
    /// contents are touched.
    /// </summary>
    [Theory]
    [InlineData("fifo", "a named pipe (FIFO), not a regular file")]
    [InlineData("zero", "a character device, not a regular file")]
    public void A_special_file_among_ones_levels_is_listed_with_what_it_is_and_never_read(string kind, string problem)
    {
        using var sandbox = new LevelSandbox();
        MyLevels.Save("my-level-1", Built().level, null);
        string odd = MyLevels.PathOf("odd");
        // Waits for mkfifo to finish, so that the pipe exists when the folder is listed.
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", [odd])!.WaitForExit();
        else File.CreateSymbolicLink(odd, "/dev/zero");

        var levels = MyLevels.List();

        Assert.Equal(new[] { "my-level-1", "odd" }, levels.Select(l => l.name));
        Assert.NotNull(levels[0].file);
        Assert.Null(levels[1].file);
        Assert.Contains(problem, levels[1].error);
        Assert.Contains("odd.txt", levels[1].error);
    }

    [Fact]
    public void A_damaged_file_in_the_data_folder_shows_its_error_and_the_others_still_list()
    {
        using var sandbox = new LevelSandbox();
        var doc = Built();
        MyLevels.Save("my-level-2", doc.level, MyLevels.MarkHeader(BotMark.Failed, 0, 3));
        MyLevels.Save("my-level-10", doc.level, null);
        File.WriteAllText(MyLevels.PathOf("hand-edited"), "height 2000\nplaces 30 20 10\nbug red at 100,800 mass heavy\n");

        var levels = MyLevels.List();

        // Numbers in names are ordered by value: plain text order would put my-level-10 before
        // my-level-2.
        Assert.Equal(new[] { "hand-edited", "my-level-2", "my-level-10" }, levels.Select(l => l.name));
        Assert.Null(levels[0].file);
        Assert.StartsWith("hand-edited.txt:3: ", levels[0].error);
        // The row says where in the player's language; the parser's message above stays as the logs read it.
        Assert.Equal("damaged: hand-edited.txt, line 3", MyLevelsPage.Info(levels[0]));
        PlayerSettings.language = "pl";
        Assert.Equal("uszkodzony: hand-edited.txt, wiersz 3", MyLevelsPage.Info(levels[0]));
        PlayerSettings.language = "en";
        Assert.Equal(BotMark.Failed, levels[1].botMark);
        // This level was saved without a mark header, which reads back as unchecked rather than as
        // an error.
        Assert.Equal(BotMark.Unchecked, levels[2].botMark);
        Assert.All(levels.Skip(1), l => Assert.NotNull(l.file));
    }

    [Fact]
    public void A_place_on_a_level_of_ones_own_keeps_the_best_and_leaves_the_campaign_alone()
    {
        using var sandbox = new LevelSandbox();
        var before = Profile.LoadProfile().openLevel;
        // A lower place is better. After 3, 1, 2 and 4 the stored place must be 1, so neither a
        // later nor a worse result may overwrite it.
        MyLevels.RecordPlace("mine", 3);
        MyLevels.RecordPlace("mine", 1);
        MyLevels.RecordPlace("mine", 2);
        MyLevels.RecordPlace("mine", 4);
        Assert.Equal(1, MyLevels.BestPlace("mine"));
        // Drops the profile held in memory, so that the comparison does not rest on the object
        // loaded earlier.
        Profile.current = null;
        Assert.Equal(before, Profile.LoadProfile().openLevel);
    }

    /// <summary>The campaign's own numbers (plain, quick, full) give the places its levels were given.</summary>
    [Theory]
    [InlineData(220, 250, 250, 240, 220, 190)]
    [InlineData(340, 290, 370, 350, 320, 290)]
    [InlineData(480, 390, 450, 460, 420, 370)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_proposed_places_follow_the_campaigns_rule(int plain, int quick, int full, int p1, int p2, int p3)
    {
        // In the rows with scores, first place stays below the best of the three: 240 under 250,
        // 350 under 370 and 460 under 480, where the best is the plain score. With no points at
        // all the places are zero.
        Assert.Equal((p1, p2, p3), LevelThresholds.Propose(plain, quick, full));
    }

    /// <summary>
    /// A positive angle lowers the left end, a negative one the right. A plank 200 long at 20°
    /// reaches about 94 to each side, so at x 120 its low end is some 26 from the left wall, and at
    /// 600 some 74 from the right wall at 768. The planks at 300 and 384 end more than 200 away.
    /// </summary>
    [Theory]
    [InlineData(120f, 20f, true)]
    [InlineData(300f, 20f, false)]
    [InlineData(600f, -20f, true)]
    [InlineData(384f, -20f, false)]
    public void A_still_plank_sloping_into_a_wall_is_warned_about(float x, float angle, bool warned)
    {
        var doc = EditorDocument.Fresh("rules");
        doc.Add(Item("bug", "red"), new Vector2(384f, 900f));
        var plank = (LevelObstacle)doc.Add(Item("plank", "200"), new Vector2(x, 600f));
        doc.Turn(plank, angle);
        var warnings = LevelDesignRules.Check(doc.level);
        // Only warnings tied to this plank count, so others about the level do not disturb the
        // result.
        Assert.Equal(warned, warnings.Any(w => w.piece == plank));

        // A plank that moves is not held to the rule.
        doc.Change();
        plank.motion.spin = 90f;
        Assert.DoesNotContain(LevelDesignRules.Check(doc.level), w => w.piece == plank);
    }

    [Fact]
    public void Two_planks_sloping_down_into_one_pocket_are_warned_about_until_they_part()
    {
        var doc = EditorDocument.Fresh("pocket");
        var left = (LevelObstacle)doc.Add(Item("plank", "200"), new Vector2(300f, 600f));
        doc.Turn(left, -20f);
        var right = (LevelObstacle)doc.Add(Item("plank", "200"), new Vector2(500f, 600f));
        doc.Turn(right, 20f);
        // The low ends face each other at about 394 and 406, a gap of roughly 12.
        Assert.Contains(LevelDesignRules.Check(doc.level), w => w.piece == left);

        // Moving the right plank by 150 widens the gap to about 162, which is no longer a pocket.
        doc.Move(right, new Vector2(650f, 600f));
        Assert.DoesNotContain(LevelDesignRules.Check(doc.level), w => w.piece == left);
    }

    [Fact]
    public void A_bug_dropped_beside_its_pedestal_is_warned_about()
    {
        var doc = EditorDocument.Fresh("stand");
        doc.Add(Item("pedestal", "small"), new Vector2(200f, 800f));
        var bug = doc.Add(Item("bug", "green"), new Vector2(200f, 864f));
        Assert.DoesNotContain(LevelDesignRules.Check(doc.level), w => w.piece == bug);
        // The height stays the same and only x changes, so the warning comes from the missing
        // support below and not from the drop height.
        doc.Move(bug, new Vector2(400f, 864f));
        Assert.Contains(LevelDesignRules.Check(doc.level), w => w.piece == bug && w.message == GameText.Get("editor.rules.noPedestal"));
    }

    /// <summary>The editor holds a player's level to the rules the campaign keeps: no shipped level breaks one.</summary>
    [Fact]
    public void No_shipped_level_breaks_a_design_rule()
    {
        using var sandbox = new LevelSandbox();
        var broken = new List<string>();
        for (int n = 1; n <= GamePrefs.instance.countLevels; n++)
        {
            var file = LevelScenes.Load(n);
            // Breaches are gathered and reported together, so one run shows them all. A warning
            // about the whole level has no piece, and its line number is left blank.
            foreach (var (piece, message) in LevelDesignRules.Check(file)) broken.Add($"{file.fileName}:{piece?.line}: {message}");
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void A_level_without_a_bug_is_warned_about_as_a_whole()
    {
        var doc = EditorDocument.Fresh("empty");
        // The piece is null because there is nothing to point at; code that shows warnings has to
        // allow for that.
        Assert.Contains(LevelDesignRules.Check(doc.level), w => w.piece is null && w.message == GameText.Get("editor.rules.noBug"));
    }
}
