namespace BugCircus.Desktop.Tests;

/// <summary>
/// A level played by a checked-in input script under a fixed seed must come out exactly as it did
/// when the golden file was written: the score, the result, every shot and where every body came to
/// rest. A change to physics, scoring, the level script or the level's file that moves any of it
/// fails here; when the change is meant, write the golden file again on purpose
/// (<c>BUGCIRCUS_UPDATE_GOLDEN=1 dotnet test tests/Desktop.Tests --filter GoldenReplay</c>) and
/// commit it with the change, saying why it moved.
/// </summary>
[Collection(InProcessWorld.Name)]
public class GoldenReplayTests
{
    const int Level = 2;
    const int Seed = 1;
    const int Frames = 3600;

    static string GoldenDir => Path.Combine(GoldenReplay.RepositoryRoot(), "tests", "Desktop.Tests", "Golden");

    [Fact]
    public void Level_2_played_by_its_script_gives_the_golden_score_shots_and_resting_places()
    {
        string played = GoldenReplay.Play(Level, Seed, Path.Combine(GoldenDir, "level02.input"), Frames);
        string goldenFile = Path.Combine(GoldenDir, "level02.golden");
        if (Environment.GetEnvironmentVariable("BUGCIRCUS_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(goldenFile, played);
            return;
        }
        Assert.Equal(File.ReadAllText(goldenFile).ReplaceLineEndings("\n"), played);
    }

    [Fact]
    public void Playing_the_script_twice_in_one_process_gives_the_same_outcome()
    {
        // Whatever the first play leaves in static state must not reach the second.
        string input = Path.Combine(GoldenDir, "level02.input");
        Assert.Equal(GoldenReplay.Play(Level, Seed, input, Frames), GoldenReplay.Play(Level, Seed, input, Frames));
    }
}
