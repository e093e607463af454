/*
 * Checks the order and the filtering of the list that RenderRegistry.Current fills, with six
 * sprites and one text label placed at different depths.
 */
namespace BugCircus.Engine.Tests.Drawing;

public class RenderRegistryTests
{
    [Fact]
    public void The_draw_list_goes_from_far_to_near_keeps_creation_order_at_equal_depth_and_skips_the_hidden()
    {
        World.Reset();
        var atlas = new SpriteAtlas("a", 4, 4, new byte[64]);
        atlas.AddFrame("f", 0, 0, 4, 4, Vector2.Zero);
        SpriteRenderer Make(string name, float z)
        {
            var s = new GameObject(name).AddComponent<SpriteRenderer>();
            s.atlas = atlas;
            s.transform.position = new Vector3(0, 0, z);
            return s;
        }
        // Made out of depth order, so a list left in creation order fails the check.
        Make("near", -5);
        Make("mid1", 0);
        Make("far", 10);
        Make("mid2", 0);
        Make("hidden", 1).visible = false;
        var off = Make("inactive", 2);
        off.gameObject.SetActive(false);
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.text = "hi";
        label.transform.position = new Vector3(0, 0, -10);

        var list = new List<Renderer>();
        RenderRegistry.Current.CollectDrawList(list);

        // Larger z is farther away, giving 10, 0, 0, -5, -10. The two at z 0 keep the order they
        // were made in, and the label is sorted among the sprites by the same rule.
        Assert.Equal(["far", "mid1", "mid2", "near", "label"], list.Select(r => r.gameObject.name));
    }
}
