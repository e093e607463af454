/*
 * Checks the static Random generator for repeatable seeds, range bounds and draws that allocate
 * nothing. Each test seeds it first, so its draws are the same in every run and a failure can be
 * repeated.
 */
using BugCircus.Tests.Shared;
namespace BugCircus.Engine.Tests.Core;

public class RandomTests
{
    static List<float> Draws(int seed)
    {
        Random.InitState(seed);
        var list = new List<float>();
        // Alternates floats with whole numbers from -3 to 8, so both kinds of draw must replay in
        // step.
        for (int i = 0; i < 50; i++) list.Add(i % 2 == 0 ? Random.value : Random.Range(-3, 9));
        return list;
    }

    [Fact]
    public void A_seed_replays_the_same_draws_and_another_seed_does_not()
    {
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));

        Random.InitState(7);
        Random.Range(0, 100);
        var saved = Random.state;
        var next = Random.value;
        Random.InitState(1);
        // Another seed was set in between, so the state must restore the position after the first
        // draw, not just the seed.
        Random.state = saved;
        Assert.Equal(next, Random.value);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(4, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_stay_below_the_maximum_and_reach_every_value(int min, int max)
    {
        Random.InitState(3);
        var hits = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            hits.Add(v);
        }
        // The subtraction is done in long because int.MaxValue - int.MinValue overflows int. Only
        // small ranges are checked for full coverage: 0 to 3 must give exactly 3 values.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), hits.Count);
    }

    [Fact]
    public void Floats_stay_inside_their_bounds_and_points_inside_the_circle()
    {
        Random.InitState(9);
        // An empty range returns its minimum and does not throw.
        Assert.Equal(5, Random.Range(5, 5));
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(Random.value, 0f, 1f);
            Assert.InRange(Random.Range(2f, 2.5f), 2f, 2.5f);
            // The small margin allows for float rounding at the rim.
            Assert.True(Random.insideUnitCircle.LengthSquared() <= 1.0001f);
        }
    }

    [Fact]
    public void Drawing_allocates_nothing()
    {
        Random.InitState(1);
        // Draws once from each source before measuring, so that first-use costs are not counted.
        float sink = Random.value + Random.Range(0, 2) + Random.insideUnitCircle.X;
        Assert.Equal(0, OwnThread.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 1000; i++) sink += Random.value + Random.Range(0, 10) + Random.Range(0f, 1f) + Random.insideUnitCircle.X;
        }));
        Assert.False(float.IsNaN(sink));
    }
}
