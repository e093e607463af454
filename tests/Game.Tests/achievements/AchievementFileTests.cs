/*
 * Guards the achievement definitions that ship with the game and the parser that reads them. The
 * first tests load the real file from the content folder and compare it with the event list, the
 * icon atlas, the English texts and the manager's own check, so a change to one of these without
 * the others fails here. The remaining tests feed the parser short texts and check the
 * definitions, or the refusals, that come out.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Achievements;

public class AchievementFileTests
{
    /// <summary>
    /// Found by walking up from the test binaries, so it does not depend on the working directory.
    /// </summary>
    static string ShippedPath => Path.Combine(LevelSandbox.ContentFolder(), AchievementFile.Folder, AchievementFile.FileName);

    [Fact]
    public void The_shipped_file_covers_every_event_with_pictures_the_art_has()
    {
        // The sandbox points the content path at the repository, which the atlas loaded through
        // Resources below needs. The achievement file is read by its full path.
        using var sandbox = new LevelSandbox();
        var file = AchievementFile.Load(ShippedPath);
        Assert.NotEmpty(file.storeKey);
        var atlas = Resources.Load<SpriteAtlas>(AchievementNotices.Atlas)!;
        // An event added to the enum without an achievement that lists it in its win sequence
        // fails here; NONE is exempt.
        foreach (var ev in Enum.GetValues<Achieve.EVENT>())
            if (ev != Achieve.EVENT.NONE)
                Assert.Contains(file.achievements, a => a.winSequence.events.Contains(ev));
        Assert.All(file.achievements, a =>
        {
            // A negative index means that the atlas has no frame of that name.
            Assert.True(atlas.GetFrameIndex(a.icon) >= 0, $"{a.name}: no frame '{a.icon}'");
            Assert.NotEmpty(a.displayName);
            Assert.NotEmpty(a.description);
        });
    }

    [Fact]
    public void The_English_table_names_every_shipped_achievement_as_the_file_does_and_no_other()
    {
        var file = AchievementFile.Load(ShippedPath);
        var english = StringTableReader.Read(Path.Combine(LevelSandbox.ContentFolder(), StringCatalog.Folder, "en.json"), "en");

        foreach (var a in file.achievements)
        {
            Assert.True(english.TryGet(AchievementTexts.ListPrefix + a.name + ".title", out var title), a.name + " has no name in en.json");
            Assert.True(english.TryGet(AchievementTexts.ListPrefix + a.name + ".how", out var how), a.name + " has no how in en.json");
            Assert.Equal((a.displayName, a.description), (title, how));
        }
        // Collects the names the table knows, to catch texts left behind by a removed achievement.
        // With the prefix cut off, jury_regular.title gives jury_regular, and the set merges it
        // with the name from its .how key. A name containing a dot would be cut short here and
        // fail the comparison.
        var listed = english.Keys.Where(k => k.StartsWith(AchievementTexts.ListPrefix, StringComparison.Ordinal))
            .Select(k => k[AchievementTexts.ListPrefix.Length..].Split('.')[0]).ToHashSet();
        Assert.Equal(file.achievements.Select(a => a.name).ToHashSet(), listed);
    }

    [Fact]
    public void The_shipped_definitions_pass_the_manager_s_check()
    {
        using var f = new AchievementFixture();
        var m = SceneKit.AchievementManager();
        // The manager must hold one state for each definition in the file and report no error
        // while taking them in.
        Assert.Equal(AchievementFile.Load(ShippedPath).achievements.Length, m.states.Length);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_block_reads_into_a_definition_with_its_sequences()
    {
        // The # after the key starts a comment, while the one inside the quoted title belongs to
        // the text. Settings stand before the first achievement.
        var file = AchievementFileParser.Parse("a.txt", """
            storeKey k3y   # settings first
            logTriggered yes

            achievement jury_regular
            id 40
            title "Regular # at court"
            how "Get sued three times"
            icon ach_sued
            win any SUED,PET trigger 3
            reset seq_strict PET,ROCKET trigger 10 above
            award 5
            """);
        // needCheck and disabled are not in the text, so the values true and false are the
        // defaults.
        Assert.Equal(("k3y", true, true, false), (file.storeKey, file.logTriggered, file.needCheck, file.disabled));
        var a = Assert.Single(file.achievements);
        Assert.Equal(("jury_regular", 40, "Regular # at court", "Get sued three times", "ach_sued", 5),
            (a.name, a.id, a.displayName, a.description, a.icon, a.award));
        Assert.Equal(new[] { Achieve.EVENT.SUED, Achieve.EVENT.PET }, a.winSequence.events);
        // The win rule has no 'above', so only the reset rule allows values over its trigger.
        Assert.Equal((3, false), (a.winSequence.triggerValue, a.winSequence.allowAbove));
        Assert.Equal(Achievement.Sequence.OPERATOR.SEQ_STRICT, a.resetSequence.op);
        Assert.Equal((10, true), (a.resetSequence.triggerValue, a.resetSequence.allowAbove));
    }

    [Theory]
    [InlineData("colour red", 1, "unknown setting 'colour'")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nwin sometimes PET", 5, "'sometimes' is not a rule")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nwin any PET,NONE", 5, "'NONE' is not an event")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nwin any PET above", 5, "'above' needs a 'trigger'")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nwin any PET trigger -2", 5, "trigger: -2 is outside")]
    [InlineData("achievement a\nid 1\ntitle \"A\n", 3, "no closing double quote")]
    [InlineData("achievement a\nid 1\ntitle A", 3, "'title' needs a text in double quotes")]
    [InlineData("achievement a\nid 1\nid 2", 3, "'id' is given twice")]
    [InlineData("\n\nachievement a\ntitle \"A\"\nhow \"x\"", 3, "achievement 'a' has no 'id'")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nachievement b\nid 1\ntitle \"B\"\nhow \"y\"", 5, "has the id 1 of 'a'")]
    [InlineData("achievement a\nid 1\ntitle \"A\"\nhow \"x\"\nachievement a", 5, "defined twice")]
    [InlineData("storeKey ключ", 1, "one byte")]
    public void A_faulty_file_is_refused_naming_the_line_and_the_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<AchievementFileException>(() => AchievementFileParser.Parse("bad.txt", text));
        Assert.Equal(("bad.txt", line), (e.FileName, e.Line));
        // Only a fragment is compared, so the rest of the wording may change; the file and line
        // prefix below is fixed.
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"bad.txt:{line}: ", e.Message);
    }
}
