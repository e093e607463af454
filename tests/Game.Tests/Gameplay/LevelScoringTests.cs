/*
 * Pins the scoring rules by calling LevelScoring directly, without a level or a world. Places
 * follow from fixed thresholds and are compared exactly. Jury marks have a random part, so they
 * are drawn repeatedly and checked against a range.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class LevelScoringTests
{
    /// <summary>
    /// The thresholds are 1000, 600 and 300: 999 falls to second place, and 299 misses even the
    /// third and gives 4.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(999, 2)]
    [InlineData(600, 2)]
    [InlineData(300, 3)]
    [InlineData(299, 4)]
    public void A_threshold_reached_exactly_earns_its_place(int score, int place) =>
        Assert.Equal(place, LevelScoring.GetPlace(score, 1000, 600, 300));

    [Fact]
    public void The_old_formula_with_a_low_first_threshold_rewards_any_point()
    {
        Random.InitState(11);
        for (int i = 0; i < 50; i++)
        {
            // One point against a threshold of 8 already gives marks above 8, while zero points
            // stay below 3.
            LevelScoring.CalcJuryScores(new Level.Stats { scores = 1 }, 8, false, out var a, out var b, out var c);
            Assert.All(new[] { a, b, c }, m => Assert.InRange(m, 8.2f, 9.8f));
            LevelScoring.CalcJuryScores(new Level.Stats { scores = 0 }, 8, false, out a, out b, out c);
            Assert.All(new[] { a, b, c }, m => Assert.InRange(m, 2.1f, 2.9f));
        }
    }

    [Fact]
    public void The_new_formula_gives_nothing_for_an_empty_turn_and_full_marks_for_the_last_prize()
    {
        LevelScoring.CalcJuryScores(new Level.Stats(), 1000, true, out var a, out var b, out var c);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        LevelScoring.CalcJuryScores(new Level.Stats { prizes = 1, getLastPrize = true }, 1000, true, out a, out b, out c);
        Assert.Equal((10f, 10f, 10f), (a, b, c));
        // No seed is set here, so the bounds must hold for whatever is drawn.
        for (int i = 0; i < 50; i++)
        {
            LevelScoring.CalcJuryScores(new Level.Stats { prizes = 2 }, 1000, true, out a, out _, out _);
            Assert.InRange(a, 6.2666f, 6.6667f);
            LevelScoring.CalcJuryScores(new Level.Stats { prizes = 6 }, 1000, true, out a, out _, out _);
            Assert.InRange(a, 9.9f, 10f);
        }
    }
}
