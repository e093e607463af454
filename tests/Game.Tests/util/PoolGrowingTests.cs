/*
 * Tests the pools that grow on demand. Free items form a stack: Return pushes, Request pops, and
 * an empty stack makes a new item, so Request does not run dry as a fixed pool does. The
 * component, scene object and plain object versions are held to the same order.
 */
namespace BugCircus.Game.Tests.Util;

public class PoolGrowingTests
{
    sealed class Label : Component { }

    readonly Label template;

    public PoolGrowingTests()
    {
        World.Reset();
        var go = GameObject.CreateTemplate("Label");
        template = go.AddComponent<Label>();
    }

    [Fact]
    public void An_empty_pool_creates_on_request_and_then_reuses_the_returned_item()
    {
        var pool = new DynamicComponentPool<Label>(template, 0);

        var first = pool.Request();
        pool.Return(first);
        var again = pool.Request();

        Assert.Same(first, again);
        // The template only serves to be copied; it is neither handed out nor counted by the
        // object search below.
        Assert.NotSame(template, first);
        Assert.Single(EngineObject.FindObjectsOfType<Label>());
    }

    [Fact]
    public void Free_items_come_back_last_returned_first()
    {
        var pool = new DynamicComponentPool<Label>(template, 0);
        var a = pool.Request();
        var b = pool.Request();

        pool.Return(a);
        pool.Return(b);

        Assert.Same(b, pool.Request());
        Assert.Same(a, pool.Request());
        Assert.NotSame(a, pool.Request());   // empty again: grows by one
    }

    [Fact]
    public void Callbacks_see_requests_and_returns_and_only_the_prefill_of_a_later_Init()
    {
        var pool = new DynamicComponentPool<Label>(template, 2);
        var requested = new List<Label>();
        var returned = new List<Label>();
        // The handlers are attached after the constructor, so its prefill of two items goes
        // unseen.
        pool.onRequestedItem += requested.Add;
        pool.onReturnedItem += returned.Add;

        var item = pool.Request();
        pool.Return(item);
        Assert.Equal(new[] { item }, requested);
        Assert.Equal(new[] { item }, returned);

        pool.Init(template, 3);
        // One real return plus three prefilled items make four.
        Assert.Equal(4, returned.Count);   // each pre-created item of the new Init counts as a return
        Assert.Equal(3, pool.FreeCount);    // the items of the old list are dropped
    }

    [Fact]
    public void The_scene_object_and_plain_pools_follow_the_same_stack()
    {
        var objects = new DynamicSceneObjectPool(template.gameObject, 2);
        var o1 = objects.Request();
        var o2 = objects.Request();
        objects.Return(o1);
        objects.Return(o2);
        Assert.Same(o2, objects.Request());

        var plain = new DynamicPool<List<int>>(1);
        var p1 = plain.Request();
        // The prefill of one is used up by p1, so this request creates its item.
        var p2 = plain.Request();
        plain.Return(p2);
        plain.Return(p1);
        Assert.Same(p1, plain.Request());
        Assert.Same(p2, plain.Request());
    }
}
