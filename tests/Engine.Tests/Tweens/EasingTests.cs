/*
 * Checks Easing.Evaluate, which turns a progress value into a curve value for a given Ease. The
 * tests pin the ends of each curve, known values at the middle, the mirror relation between In and
 * Out curves, and which curves may leave the range 0 to 1. They share no state and need no world,
 * so they run without stepping frames.
 */
namespace BugCircus.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum itself, so a newly added Ease is covered by the end-point test
        // without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress outside 0 to 1 must give the nearest end value, even for curves that overshoot
        // in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    /// <summary>
    /// The power curves follow from 0.5 raised to the exponent: InQuart is 0.5^4 = 0.0625 and
    /// OutQuart is 1 - 0.0625 = 0.9375. InSine is 1 - cos(45°), and InCirc is 1 - sqrt(0.75). Each
    /// InOut curve joins two mirrored halves, so it passes through 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Known_value_at_the_middle(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curve_is_the_in_curve_turned_round(Ease inEase, Ease outEase)
    {
        // For quad at t = 0.25 this compares 1 - 0.75^2 = 0.4375 on both sides. Adding 0.05
        // repeatedly gathers rounding error, and four decimals leave room for it.
        for (float t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }

    [Fact]
    public void Back_and_elastic_overshoot_while_bounce_stays_inside()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InElastic, 0.9f) < 0f);
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            float b = Easing.Evaluate(Ease.OutBounce, t);
            // The upper bound is the next float above 1, which allows for one rounding step.
            Assert.InRange(b, 0f, 1.0000001f);
        }
    }
}
