/*
 * Exercises the three pools, exPool, exComponentPool and exSceneObjectPool, through Init, Request,
 * Return, Reset and Clear. Refusals show up as a null or as an error line in the log, so the
 * constructor resets the world, makes the template and then listens to the log. Dispose ends the
 * listening, which keeps later lines out of the list.
 */
namespace BugCircus.Game.Tests.Util;

public class PoolFixedTests : IDisposable
{
    sealed class Item : Component { }

    readonly GameObject template;
    readonly IDisposable logged;
    readonly List<string> errors = new();

    public PoolFixedTests()
    {
        World.Reset();
        template = GameObject.CreateTemplate("Item");
        template.AddComponent<Item>();
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        // Other log levels are ignored, so the tests can count refusals by the length of the list.
        if (level == LogLevel.Error) errors.Add(line);
    }

    public void Dispose() => logged.Dispose();

    [Fact]
    public void Items_are_handed_out_from_the_last_created_down_and_an_empty_pool_refuses()
    {
        var pool = new exComponentPool<Item>();
        pool.Init(template, 2);
        // initData keeps the creation order, while requests run from its end.
        var x0 = pool.initData[0];
        var x1 = pool.initData[1];

        Assert.Same(x1, pool.Request());
        Assert.Same(x0, pool.Request());
        Assert.Null(pool.Request());
        Assert.Equal(new[] { "Error: the pool do not have enough free item." }, errors);
        // The refused request left the index at -1 instead of lowering it further, which is why
        // the next return and request work again.
        Assert.Equal(-1, pool.idx);

        pool.Return(x0);
        Assert.Same(x0, pool.Request());
    }

    [Fact]
    public void Reset_frees_every_item_again_in_creation_order()
    {
        var pool = new exComponentPool<Item>();
        pool.Init(template, 3);
        // All three items are taken and none is returned; Reset alone makes them available, in the
        // same order as after Init.
        pool.Request(); pool.Request(); pool.Request();

        pool.Reset();

        Assert.Same(pool.initData[2], pool.Request());
        Assert.Same(pool.initData[1], pool.Request());
        Assert.Same(pool.initData[0], pool.Request());
    }

    [Fact]
    public void Items_are_made_at_the_origin_and_placed_by_a_positioned_request()
    {
        // The template's own position must not carry over to the items.
        template.transform.position = new Vector3(50, 60, 7);
        var pool = new exComponentPool<Item>();
        pool.Init(template, 1);
        Assert.Equal(Vector3.Zero, pool.initData[0]!.transform.position);
        // A request with a Vector2 sets x and y only, so the depth of 4 given here has to survive.
        pool.initData[0]!.transform.position = new Vector3(0, 0, 4);

        var item = pool.Request(new Vector2(10, 20));

        Assert.Equal(new Vector3(10, 20, 4), item!.transform.position);
        Assert.Null(pool.Request(new Vector3(1, 2, 3), Quaternion.Identity));
    }

    [Fact]
    public void A_pool_without_a_template_hands_out_nulls_before_it_reports_empty()
    {
        // Without a template the two slots hold null, and requests hand those out without a log
        // line. Only the third request finds the pool empty and logs, so a null alone does not
        // mean that the pool ran out.
        var pool = new exSceneObjectPool();
        pool.Init(null, 2);

        Assert.Null(pool.Request());
        Assert.Null(pool.Request());
        Assert.Empty(errors);
        Assert.Null(pool.Request());
        Assert.Single(errors);
    }

    [Fact]
    public void Returning_more_than_was_taken_is_refused_instead_of_overrunning()
    {
        var pool = new exPool<List<int>>();
        pool.Init(1);
        var only = pool.Request();
        pool.Return(only);

        // The pool of one is full again, so this foreign list is turned away with an error and
        // never handed out.
        pool.Return(new List<int>());

        Assert.Single(errors);
        Assert.Same(only, pool.Request());
        Assert.Null(pool.Request());
    }

    [Fact]
    public void The_scene_object_pool_gives_typed_items_and_Clear_destroys_what_it_made()
    {
        var pool = new exSceneObjectPool { template = template, size = 2 };
        pool.Init();

        var item = pool.Request<Item>();
        Assert.NotNull(item);
        Assert.Same(pool.initData![1]!.GetComponent<Item>(), item);

        // The array is kept in a local because Clear sets initData to null. A frame is then run
        // before the items are checked to be destroyed.
        var made = pool.initData!;
        pool.Clear();
        World.Current.Frame(0.016f);

        Assert.False(made[0]);
        Assert.False(made[1]);
        Assert.Null(pool.initData);
    }
}
