/*
 * Checks how the game's tuning is loaded, kept and validated. The first tests go through
 * GamePrefs.instance inside a LevelSandbox, which points the content path at the repository's
 * content, so they read the shipped file and depend on the current world. The later ones hand text
 * straight to GamePrefsReader: Read accepts a text that sets a few keys and leaves the rest at
 * their defaults, while ReadComplete refuses a file that lacks a key. Failures surface as
 * InvalidOperationException with a message that begins with GamePrefs.NotFoundMessage.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class GamePrefsTests
{
    [Fact]
    public void The_shipped_tuning_loads_once_and_is_kept()
    {
        using var sandbox = new LevelSandbox();
        var first = GamePrefs.instance;
        Assert.Same(first, GamePrefs.instance);
        Assert.Equal(Levels.ShippedCampaign.Levels, first.countLevels);
        Assert.Equal(3f, first.bugDynamics.blockClick);
        Assert.Equal(Ease.InQuad, first.crushEase);
        Assert.Equal(new Vector2(0.8f, 1.2f), first.tarakanSoundFXPitchRange);
    }

    [Fact]
    public void A_run_keeps_its_tuning_across_its_worlds_and_another_run_reads_the_file_itself()
    {
        using var sandbox = new LevelSandbox();
        var tuned = GamePrefs.instance;
        // A value the shipped file does not hold marks this instance, so a fresh read of the file
        // can be told from the kept one.
        tuned.stuntScore = 12345;
        World.Reset();
        Assert.Same(tuned, GamePrefs.instance);

        // World.Reset stays within the run and keeps the tuning, but an entered new world counts
        // as another run and loads its own copy, without the marker.
        using (World.Enter(World.Create()))
        {
            Assert.NotSame(tuned, GamePrefs.instance);
            Assert.NotEqual(12345, GamePrefs.instance.stuntScore);
        }
    }

    [Fact]
    public void The_shipped_tuning_names_a_real_sound_or_effect_in_every_slot()
    {
        using var sandbox = new LevelSandbox();
        var prefs = GamePrefs.instance;
        // Reflection picks up the public fields by type, so a sound or effect slot added to
        // GamePrefs later is checked without a change here.
        foreach (var field in typeof(GamePrefs).GetFields())
        {
            if (field.FieldType == typeof(AudioClip) || field.FieldType == typeof(GameObject))
                Assert.True(field.GetValue(prefs) != null, field.Name + " is empty");
        }
        Assert.NotNull(prefs.pookPS!.GetComponentInChildren<ParticleEmitter>());
        Assert.Same(prefs.bigHitPS, LevelEffects.Find(LevelEffects.BigHitName));
    }

    [Fact]
    public void A_missing_tuning_fails_with_the_not_found_message_and_keeps_nothing()
    {
        using var sandbox = new LevelSandbox();
        // The path has to change before the first read of the instance: once loaded, the tuning is
        // kept and the missing folder would go unnoticed.
        Application.contentPath = Path.Combine(Path.GetTempPath(), "no-content-" + Guid.NewGuid().ToString("N"));
        var e = Assert.Throws<InvalidOperationException>(() => GamePrefs.instance);
        Assert.Equal($"{GamePrefs.NotFoundMessage} ({Path.Combine(Application.contentPath, "tuning", "GamePrefs.txt")}: no such file)", e.Message);
        // With the path restored, the same world loads normally, which shows that the failed
        // attempt left nothing behind.
        Application.contentPath = LevelSandbox.ContentFolder();
        Assert.Equal(Levels.ShippedCampaign.Levels, GamePrefs.instance.countLevels);
    }

    [Theory]
    [InlineData("stuntScore = ten", 1, "stuntScore")]
    [InlineData("# tuning\nnoSuchKey = 1", 2, "unknown key 'noSuchKey'")]
    [InlineData("[BugDynamics]\nstuntScore = 3", 2, "unknown key 'stuntScore' in [BugDynamics]")]
    [InlineData("crushEase = Wobbly", 1, "easing")]
    [InlineData("[Sounds]", 1, "unknown section")]
    [InlineData("countLevels 57", 1, "key = value")]
    [InlineData("countLevels = 5\ncountLevels = 6", 2, "twice")]
    public void A_malformed_tuning_says_what_is_wrong_and_where(string text, int line, string problem)
    {
        var e = Assert.Throws<InvalidOperationException>(() => GamePrefsReader.Read(text, "GamePrefs.txt"));
        Assert.StartsWith(GamePrefs.NotFoundMessage, e.Message);
        Assert.Contains($"GamePrefs.txt, line {line}", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("moreGamesUrl = https://bugcircus.example/more-games", "https://bugcircus.example/more-games")]
    [InlineData("moreGamesUrl = none", "")]
    [InlineData("countLevels = 5", "")]
    public void The_more_games_page_is_a_text_setting_that_none_leaves_empty(string text, string url) =>
        Assert.Equal(url, GamePrefsReader.Read(text, "GamePrefs.txt").moreGamesUrl);

    [Theory]
    [InlineData("pookForce =", "the key pookForce is missing")]
    [InlineData("blockClick =", "the key blockClick in [BugDynamics] is missing")]
    [InlineData("[BugDynamics]", "are missing")]
    public void The_games_tuning_file_must_set_every_key_and_a_missing_one_is_named_with_the_file(string cutFrom, string problem)
    {
        string file = Path.Combine(LevelSandbox.ContentFolder(), "tuning", "GamePrefs.txt");
        string text = File.ReadAllText(file);
        // The searched text has to be in the shipped file. If it were renamed there, IndexOf would
        // give -1 and the slicing below would throw before the reader is tested.
        int at = text.IndexOf(cutFrom, StringComparison.Ordinal);
        // One line left out, or everything from the section on (a file cut short).
        string cut = cutFrom.StartsWith('[') ? text[..at] : text[..at] + text[(text.IndexOf('\n', at) + 1)..];
        // The uncut text is read first as a control: it passes even with lookups that find
        // nothing, so the exception below comes from the cut.
        GamePrefsReader.ReadComplete(text, file, _ => null, _ => null);

        var e = Assert.Throws<InvalidOperationException>(() => GamePrefsReader.ReadComplete(cut, file, _ => null, _ => null));
        Assert.StartsWith($"{GamePrefs.NotFoundMessage} ({file}: ", e.Message);
        Assert.Contains(problem, e.Message);
        // Cutting at the section header removes its keys as well, and they are still named
        // together with the section they belong to.
        if (cutFrom.StartsWith('[')) Assert.Contains("blockClick in [BugDynamics]", e.Message);
    }

    [Fact]
    public void Unset_keys_keep_their_defaults()
    {
        // The text sets one key in one section; the checks below cover an untouched neighbour in
        // that section and untouched top-level keys.
        var prefs = GamePrefsReader.Read("[BugDynamics]\nblockClick = 5\n", "t.txt");
        Assert.Equal(5f, prefs.bugDynamics.blockClick);
        Assert.Equal(100f, prefs.bugDynamics.forceToPushZalipX);
        Assert.Equal(1000f, prefs.minForceToAddPook);
        Assert.Equal(Ease.Linear, prefs.crushEase);
        Assert.Equal(57, prefs.countLevels);
    }
}
