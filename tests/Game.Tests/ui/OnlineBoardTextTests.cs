/*
 * Checks the text that OnlineBoardText.Format builds from a LevelBoards: a title with the level
 * number, then a world line and a friends line. The expected strings hold English words, so the
 * constructor sets the language after the sandbox field is made.
 */
using TallowinSDK.Online;

namespace BugCircus.Game.Tests;

public class OnlineBoardTextTests : IDisposable
{
    // The words come from the English table of the shipped content.
    readonly BugCircus.Game.Tests.Gameplay.LevelSandbox sandbox = new();

    public OnlineBoardTextTests() => PlayerSettings.language = "en";

    public void Dispose() => sandbox.Dispose();

    static BoardLine Line(int rank, string name, int score) => new(rank, name, score, 1, "p" + rank, "s" + rank);

    [Fact]
    public void The_win_dialog_shows_the_best_three_of_the_world_and_of_the_friends()
    {
        // Four entries go in and three come out. The printed rank is the entry's own, so the tie
        // shows 2 twice, and the long name is cut to eight letters and a dot.
        var world = new[] { Line(1, "Ada", 300), Line(2, "Bartholomew the Great", 250), Line(2, "Cy", 250), Line(4, "Dee", 10) };
        var friends = new[] { Line(1, "Ada", 300) };
        Assert.Equal(
            "Circus Online - level 7\nWorld: 1 Ada 300  2 Bartholo. 250  2 Cy 250\nFriends: 1 Ada 300",
            OnlineBoardText.Format(new LevelBoards(7, world, friends)));
    }

    [Fact]
    public void An_empty_board_says_so() =>
        Assert.Equal("Circus Online - level 1\nWorld: none yet\nFriends: none yet", OnlineBoardText.Format(new LevelBoards(1, [], [])));
}
