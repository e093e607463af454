/*
 * Pins down the small helpers the game uses for numbers, arrays, lists, rectangles, names,
 * resources and sprite hit tests. The tests are independent of each other and mostly feed a helper
 * edge values such as null, a negative index or a touching edge. Those that create game objects
 * call World.Reset first, so that they start from an empty world.
 */
namespace BugCircus.Game.Tests.Util;

public class HelperFunctionTests
{
    /// <summary>
    /// A factor of 1.5 counts as 1 and gives the maximum. The range may run downwards: from 4 to 2
    /// at 0.25 gives 4 - 2 * 0.25 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 1.5f, 4f)]
    [InlineData(2f, 4f, -1f, 2f)]
    [InlineData(4f, 2f, 0.25f, 3.5f)]
    public void RangeLerp_clamps_its_factor(float min, float max, float k, float expected) =>
        Assert.Equal(expected, new Vector2(min, max).RangeLerp(k), 5);

    /// <summary>
    /// The step is a plain size, and its direction comes from the target. The result is true only
    /// if the whole step was taken: 0.7 + 0.7 would pass 1, so the value stops at 1 and false comes
    /// back, as it does when the value starts on the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f, true)]
    [InlineData(0.5f, 1f, 0.5f, 1f, true)]    // a full step that lands on the target
    [InlineData(1f, 1f, 0.5f, 1f, false)]
    [InlineData(0f, 1f, 0.7f, 0.7f, true)]
    [InlineData(0.7f, 1f, 0.7f, 1f, false)]   // clamped onto the target
    [InlineData(1f, 0f, 0.4f, 0.6f, true)]
    public void SmoothTimeChange_steps_and_reports_a_clamp(float from, float to, float step, float expected, bool full)
    {
        float v = from;
        Assert.Equal(full, Utils.SmoothTimeChange(ref v, to, step));
        Assert.Equal(expected, v, 5);
    }

    [Fact]
    public void The_random_spread_factor_stays_in_its_band()
    {
        // The fixed seed makes each run draw the same numbers.
        Random.InitState(3);
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(1f, Utils.GetRandom1Spread(0f));
            Assert.InRange(Utils.GetRandom1Spread(0.2f), 0.8f, 1.2f);
        }
    }

    enum Kind { None, A }

    [Fact]
    public void SafeAt_gives_the_default_outside_the_array()
    {
        string[]? none = null;
        var names = new[] { "a", "b" };
        // An extension method can be called on null, so a missing array is treated like an index
        // out of range.
        Assert.Null(none.SafeAt(0));
        Assert.Null(names.SafeAt(-1));
        Assert.Null(names.SafeAt(2));
        Assert.Equal("b", names.SafeAt(1));
        // For a value type the default is the zero value, here None, which a caller cannot tell
        // from a stored None.
        Assert.Equal(Kind.None, new[] { Kind.A }.SafeAt(5));
        Assert.Null(new List<string> { "a" }.SafeAt(1));
    }

    [Fact]
    public void Advance_walks_the_links_and_stops_past_the_end()
    {
        var list = new LinkedList<int>(new[] { 1, 2, 3 });
        var first = list.First!;
        Assert.Same(first, first.Advance(0));
        // Zero and negative counts both return the starting node; the walk goes forward only.
        Assert.Same(first, first.Advance(-2));
        Assert.Equal(3, first.Advance(2)!.Value);
        Assert.Null(first.Advance(3));
    }

    [Fact]
    public void RemoveAt_keeps_the_order_of_the_rest()
    {
        Assert.Equal(new[] { 1, 3 }, new[] { 1, 2, 3 }.RemoveAt(1));
        Assert.Equal(new[] { 2, 3 }, new[] { 1, 2, 3 }.RemoveAt(0));
        Assert.Equal(new[] { 1, 2 }, new[] { 1, 2, 3 }.RemoveAt(2));
        // Unlike SafeAt, an index past the end throws. The valid calls yield a shorter array.
        Assert.Throws<IndexOutOfRangeException>(() => new[] { 1 }.RemoveAt(1));
    }

    [Fact]
    public void Rectangles_that_only_touch_do_not_intersect()
    {
        Assert.False(new Rect(0, 0, 1, 1).Intersect(new Rect(1, 0, 1, 1)));
        Assert.True(new Rect(0, 0, 1, 1).Intersect(new Rect(0.5f, 0.5f, 1, 1)));
        // Mirroring keeps the size and negates the far edge to get the new corner: x becomes -(1 +
        // 3) = -4, and for MirrorY y becomes -(2 + 4) = -6.
        Assert.Equal(new Rect(-4, 2, 3, 4), new Rect(1, 2, 3, 4).MirrorX());
        Assert.Equal(new Rect(1, -6, 3, 4), new Rect(1, 2, 3, 4).MirrorY());
        Assert.Equal(new Rect(-1, 3, 5, 2), new Rect(0, 2, 3, 4).GrowBy(1, 1));
    }

    /// <summary>
    /// Everything from the first parenthesis on is dropped, but the space before it stays, and a
    /// name that starts with one becomes empty.
    /// </summary>
    [Theory]
    [InlineData("Tarakan_Red (Clone)", "Tarakan_Red ")]
    [InlineData("Tarakan_Red", "Tarakan_Red")]
    [InlineData("(x)", "")]
    public void RemoveCloneFromName_cuts_at_the_first_parenthesis(string name, string expected)
    {
        World.Reset();
        var go = new GameObject(name);
        go.RemoveCloneFromName();
        Assert.Equal(expected, go.name);
    }

    /// <summary>
    /// Up is positive y. The point (1, 5) leans only about 11 degrees from the vertical and is
    /// hidden, while (1, 0) lies at 90 degrees and is visible. The apex itself counts as visible.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(1f, 5f, false)]
    [InlineData(-1f, 5f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, true)]
    public void A_point_in_the_upward_cone_is_hidden(float x, float y, bool visible) =>
        Assert.Equal(visible, IsoMath.IsPointVisible(new Vector2(x, y), Vector2.Zero, MathF.PI / 3f));

    [Fact]
    public void The_sin_cos_animator_starts_at_the_origin()
    {
        // The expected values fit x = 2 * (cos t - 1) and y = 3 * sin t: both are 0 at the start,
        // so an object does not jump when its animation begins, and a quarter turn gives -2 and 3.
        var a = new Utils.SinCosAnimator { xRadius = 2f, yRadius = 3f };
        var p = a.Update(0f);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(0f, p.Y, 5);
        p = a.Update(MathF.PI / 2f);
        Assert.Equal(-2f, p.X, 5);
        Assert.Equal(3f, p.Y, 5);
    }

    [Fact]
    public void A_resource_is_instantiated_when_it_is_a_template_null_when_it_is_not_and_an_error_when_missing()
    {
        World.Reset();
        // The content path and the effect registration have to come before the puff is
        // instantiated by its name.
        Application.contentPath = GameSandbox.ContentFolder();
        LevelEffects.EnsureRegistered();
        Resources.Register("NotATemplate", "plain text");

        var copy = Utils.InstantiateResource(LevelEffects.PookPuffName, new Vector3(5f, 6f, 0f));

        Assert.NotNull(copy);
        Assert.Equal(new Vector3(5f, 6f, 0f), copy!.transform.position);
        Assert.NotNull(copy.GetComponentInChildren<ParticleEmitter>());
        // A resource that exists but is no template gives null, whereas an unknown name throws, so
        // callers have two failures to handle.
        Assert.Null(Utils.InstantiateResource("NotATemplate"));
        var missing = Assert.Throws<InvalidOperationException>(() => Utils.InstantiateResource("NoSuchResource"));
        Assert.Equal("Instantiate Resource: NoSuchResource", missing.Message);
    }

    [Fact]
    public void UntilTrueRoutine_ends_as_soon_as_its_predicate_holds_and_cannot_be_rewound()
    {
        int calls = 0;
        // The predicate runs once per MoveNext. Calls one and two see it false and go on; the
        // third sees it true and ends the routine.
        var routine = ExtensionMethods.UntilTrueRoutine(() => ++calls >= 3);
        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
        Assert.Throws<NotSupportedException>(routine.Reset);
    }

    [Fact]
    public void Sprite_box_tests_exclude_the_far_edges_on_the_quick_path_and_include_them_on_the_exact_path()
    {
        World.Reset();
        // A frame of 4 by 4 pixels, four bytes each, with its pivot at the corner, so at (10, 20)
        // the sprite covers x 10 to 14 and y 20 to 24.
        var atlas = new SpriteAtlas("t", 4, 4, new byte[4 * 4 * 4]);
        atlas.AddFrame("f", 0, 0, 4, 4, Vector2.Zero);
        var go = new GameObject("s");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame("f");
        go.transform.position = new Vector3(10f, 20f, 0f);
        Assert.True(sprite.IsBoundHit(new Vector2(10f, 20f)));
        Assert.False(sprite.IsBoundHit(new Vector2(14f, 22f)));
        // The same point on the edge x = 14 misses in the quick test and hits here. This overload
        // also gives the offset from the sprite's corner: (14 - 10, 22 - 20) = (4, 2).
        Assert.True(sprite.IsBoundHit(new Vector2(14f, 22f), out var xy));
        Assert.Equal(new Vector2(4f, 2f), xy);
        Assert.Equal(new Rect(10f, 20f, 4f, 4f), sprite.GetWorldRect());
    }
}
