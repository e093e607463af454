/*
 * Works out the data folder from this process's environment, checks that it lies under the
 * temporary root, then runs the game without --data-dir and looks for its log there.
 */
using BugCircus.Tests.Shared;

namespace BugCircus.Desktop.Tests;

/// <summary>The suite plays, saves and logs, but only ever in its own temporary home, never in the player's data folder.</summary>
public class RealDataFolderTests
{
    [Fact]
    public void A_game_started_with_no_data_folder_given_writes_into_the_runs_home_and_leaves_the_players_folder_alone()
    {
        string runsFolder = TestDataHome.DataFolderFrom(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        Assert.StartsWith(TestDataHome.Root, runsFolder);
        Assert.NotEqual(TestDataHome.RealDataFolder, runsFolder);
        // The engine code inside the test process resolves its own path, so it is checked as well
        // as the game's.
        Assert.False(Application.persistentDataPath.StartsWith(TestDataHome.RealDataFolder, StringComparison.Ordinal), Application.persistentDataPath);

        var result = GameProcess.Run(["--headless", "--no-warmup", "--frames", "30"]);

        Assert.True(result.ExitCode == 0, result.Err);
        Assert.True(File.Exists(Path.Combine(runsFolder, "log.txt")), "the game logged into the run's home");
        // Compares listings, so a file added to the player's folder shows up here.
        Assert.Equal(TestDataHome.RealDataListing, TestDataHome.Listing(TestDataHome.RealDataFolder));
    }
}
