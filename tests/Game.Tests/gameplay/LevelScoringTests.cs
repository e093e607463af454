/*
 * Checks how a score becomes a place and how a turn's statistics become the three jury marks.
 * CalcJuryScores holds two formulas, picked by its bool argument: the old one weighs the score
 * against the first-place threshold, the new one weighs prizes, collides, saltos and the
 * last-prize flag. Marks have a random part, so the tests either repeat the call and check a band,
 * or replay a seed to predict exact values.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class LevelScoringTests
{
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
            // A fifth of the threshold in whole numbers is 8 / 5 = 1, so a single point already
            // makes a good turn, while zero points stay in the lowest band.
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
        // One prize alone earns a mark around 5; the last-prize flag lifts all three marks to
        // exactly 10.
        LevelScoring.CalcJuryScores(new Level.Stats { prizes = 1, getLastPrize = true }, 1000, true, out a, out b, out c);
        Assert.Equal((10f, 10f, 10f), (a, b, c));
        for (int i = 0; i < 50; i++)
        {
            LevelScoring.CalcJuryScores(new Level.Stats { prizes = 2 }, 1000, true, out a, out _, out _);
            Assert.InRange(a, 6.2666f, 6.6667f);
            LevelScoring.CalcJuryScores(new Level.Stats { prizes = 6 }, 1000, true, out a, out _, out _);
            Assert.InRange(a, 9.9f, 10f);
        }
    }

    /// <summary>
    /// Columns follow the parameters: formula, first threshold, scores, prizes, collides, saltos,
    /// last prize, lowest and highest mark. Old formula worked through: 150 points give 1500 / 200
    /// = 7 in whole numbers, and 7 less a draw from 2.1 to 2.9 lies in 4.1 to 4.9. 100 points give
    /// 5, which leaves 2.1 to 2.9, the same range as the floor. The full 200 points leave this
    /// pattern and get 8.2 to 9.8.
    /// </summary>
    [Theory]
    // old formula, first threshold 1000: a fifth of it (200) is a good turn
    [InlineData(false, 1000, 200, 0, 0, 0, false, 8.2f, 9.8f)]
    [InlineData(false, 1000, 0, 0, 0, 0, false, 2.1f, 2.9f)]
    [InlineData(false, 1000, 100, 0, 0, 0, false, 2.1f, 2.9f)]
    [InlineData(false, 1000, 150, 0, 0, 0, false, 4.1f, 4.9f)]
    [InlineData(false, 1000, 199, 0, 0, 0, false, 6.1f, 6.9f)]   // 1990 / 200 is 9 in whole numbers
    [InlineData(false, 12, 1, 0, 0, 0, false, 2.1f, 2.9f)]       // t = 2
    // new formula: collides and saltos without prizes, then prizes
    [InlineData(true, 1000, 0, 0, 1, 0, false, 1f, 2f)]
    [InlineData(true, 1000, 0, 0, 4, 2, false, 2.95f, 3.5f)]     // 2 saltos + 4 / 2 collides
    [InlineData(true, 1000, 0, 0, 5, 8, false, 4.9f, 5f)]
    [InlineData(true, 1000, 0, 1, 0, 0, false, 4.6333f, 5.3334f)]
    [InlineData(true, 1000, 0, 3, 0, 0, false, 7.9f, 8f)]
    [InlineData(true, 1000, 0, 4, 0, 0, false, 8.45f, 9f)]
    [InlineData(true, 1000, 0, 1, 9, 9, true, 10f, 10f)]
    public void Every_mark_lies_in_its_formulas_band(bool useNew, int place1, int scores, int prizes, int collides, int saltos, bool last, float min, float max)
    {
        Random.InitState(5);
        var turn = new Level.Stats { scores = scores, prizes = prizes, collides = collides, saltoCount = saltos, getLastPrize = last };
        for (int i = 0; i < 200; i++)
        {
            LevelScoring.CalcJuryScores(turn, place1, useNew, out var a, out var b, out var c);
            Assert.All(new[] { a, b, c }, m => Assert.InRange(m, min, max));
        }
    }

    [Fact]
    public void The_old_formula_draws_mark_by_mark_first_the_subtrahend_then_the_floor()
    {
        Random.InitState(21);
        var draws = new float[6];
        // Records the sequence that the same seed will give the formula below. Each mark uses two
        // draws in a row, so an added, dropped or reordered draw shifts the later marks.
        for (int i = 0; i < 6; i++) draws[i] = Random.Range(2.1f, 2.9f);
        Random.InitState(21);
        LevelScoring.CalcJuryScores(new Level.Stats { scores = 150 }, 1000, false, out var a, out var b, out var c);
        // The 7 is 1500 / 200 in whole numbers. The difference is at least 4.1 and the floor at
        // most 2.9, so the floor draw matters here only by moving the sequence on.
        Assert.Equal(MathF.Max(7f - draws[0], draws[1]), a);
        Assert.Equal(MathF.Max(7f - draws[2], draws[3]), b);
        Assert.Equal(MathF.Max(7f - draws[4], draws[5]), c);
    }
}
