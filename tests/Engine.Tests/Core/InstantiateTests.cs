/*
 * Checks how EngineObject.Instantiate copies a template with its children and components.
 * BuildTemplate wires a parent and a child with references inside the template, references to an
 * outside object, collections and a delegate. The tests then compare copy and template: inner
 * references must lead to the copy's own parts, outer ones must stay as they are, and the template
 * must not change. Placement and references have to be ready before Awake, so the probe components
 * record what they see there. World.Reset gives each test a fresh world.
 */
namespace BugCircus.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Has a field for each kind of value the copying must handle, and notes what it finds on
    /// waking.
    /// </summary>
    public sealed class Wiring : Component
    {
        public GameObject? ownChild;
        public Transform? ownChildTransform;
        public Wiring? childWiring;
        public GameObject? outside;
        public List<GameObject> parts = new();
        public Transform[] points = [];
        public List<int> numbers = new();
        public int[] table = [];
        public string label = "";
        public Action? onClick;
        public readonly List<string> privateLog = new();
        public GameObject? seenInAwake;
        public Component? copiedFrom;
        public int awakeCount;

        public override void Awake()
        {
            awakeCount++;
            // Kept apart from ownChild, to show whether the reference was already set when Awake
            // ran.
            seenInAwake = ownChild;
        }

        public void Click() => privateLog.Add("click " + gameObject.name);

        /// <summary>
        /// Called on the copy with the component it was made from.
        /// </summary>
        protected override void OnCopied(Component original) => copiedFrom = original;
    }

    static (GameObject template, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Bug");
        var body = GameObject.CreateTemplate("Body");
        body.transform.SetParent(template.transform, false);
        body.transform.localPosition = new Vector3(5, 0, 0);
        var w = template.AddComponent<Wiring>();
        var childWiring = body.AddComponent<Wiring>();
        w.ownChild = body;
        w.ownChildTransform = body.transform;
        w.childWiring = childWiring;
        w.outside = outside;
        // One inner and one outer entry in the same list, so the elements must be judged one by
        // one.
        w.parts.Add(body);
        w.parts.Add(outside);
        w.points = [body.transform, outside.transform];
        w.numbers.Add(7);
        w.table = [1, 2];
        w.label = "hello";
        // A delegate that carries w as its target; copied as it is, it would call into the
        // template.
        w.onClick = w.Click;
        // Points back up to the root, which makes a cycle: the copying has to cope with a
        // reference to an object it is still working on.
        childWiring.ownChild = template;
        return (template, outside);
    }

    [Fact]
    public void References_into_the_template_point_at_the_copy_and_references_outside_stay()
    {
        World.Reset();
        var (template, outside) = BuildTemplate();
        var tw = template.GetComponent<Wiring>()!;

        var copy = EngineObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        var copyBody = copy.transform.Find("Body")!.gameObject;

        // The root alone gets the suffix; children keep their names, so Find("Body") works on a
        // copy.
        Assert.Equal("Bug (Clone)", copy.name);
        Assert.Equal("Body", copyBody.name);
        Assert.Same(copyBody, w.ownChild);
        Assert.Same(copyBody.transform, w.ownChildTransform);
        Assert.Same(copyBody.GetComponent<Wiring>(), w.childWiring);
        Assert.Same(copy, copyBody.GetComponent<Wiring>()!.ownChild);
        Assert.Same(outside, w.outside);
        Assert.Equal([copyBody, outside], w.parts);
        Assert.Equal([copyBody.transform, outside.transform], w.points);
        Assert.Equal("hello", w.label);
        // The copy's root stands at the origin, so the body's local offset is also its world
        // position.
        Assert.Equal(new Vector3(5, 0, 0), copyBody.transform.position);

        // Collections are the copy's own.
        Assert.NotSame(tw.parts, w.parts);
        Assert.NotSame(tw.numbers, w.numbers);
        Assert.NotSame(tw.table, w.table);
        Assert.NotSame(tw.privateLog, w.privateLog);
        // Adding to the copy's list must not show in the template's, which still holds just the 7.
        w.numbers.Add(8);
        Assert.Equal([7], tw.numbers);

        // A handler bound to the template's component is bound to the copy's.
        w.onClick!();
        // The click carries the copy's name and lands in the copy's log, so both the delegate's
        // target and the list belong to the copy.
        Assert.Equal(["click Bug (Clone)"], w.privateLog);
        Assert.Empty(tw.privateLog);
    }

    [Fact]
    public void The_copy_wakes_with_its_references_set_and_the_template_stays_untouched()
    {
        World.Reset();
        var (template, _) = BuildTemplate();
        var tw = template.GetComponent<Wiring>()!;
        var body = tw.ownChild!;

        var copy = EngineObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;

        // Awake already saw the copy's child, so the references were in place before it ran.
        Assert.Same(w.ownChild, w.seenInAwake);
        Assert.Same(tw, w.copiedFrom);
        Assert.Equal(1, w.awakeCount);
        Assert.True(copy.activeInHierarchy);
        Assert.Contains(copy, SceneManager.GetActiveScene().Roots);
        // The copy needs an identity of its own, although its other field values come from the
        // template.
        Assert.NotEqual(tw.InstanceId, w.InstanceId);

        Assert.Equal("Bug", template.name);
        Assert.Same(body, tw.ownChild);
        // A template does not wake, neither when it is built nor when it is copied.
        Assert.Equal(0, tw.awakeCount);
        Assert.Null(tw.copiedFrom);
        Assert.False(template.activeInHierarchy);
        Assert.DoesNotContain(template, SceneManager.GetActiveScene().Roots);
        // The body is still the single child, so the copying neither moved it away nor added its
        // copy here.
        Assert.Single(template.transform.children());
    }

    [Fact]
    public void A_copy_under_a_parent_or_at_a_pose_is_placed_before_it_wakes()
    {
        World.Reset();
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<PositionProbe>();
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(100, 0, 0);

        var under = EngineObject.Instantiate(template, holder.transform);
        Assert.Same(holder.transform, under.transform.parent);
        // The copy has no offset of its own, so (100, 0, 0) can come only from the holder: the
        // parent was set before Awake.
        Assert.Equal(new Vector3(100, 0, 0), under.GetComponent<PositionProbe>()!.awakePosition);

        var placed = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(3, 4, 0), placed.GetComponent<PositionProbe>()!.awakePosition);
    }

    [Fact]
    public void Copying_a_component_copies_its_whole_object_and_returns_the_matching_component()
    {
        World.Reset();
        var (template, _) = BuildTemplate();
        // Given a component, Instantiate copies the object that holds it and returns the component
        // on the copy.
        var copy = EngineObject.Instantiate(template.GetComponent<Wiring>()!);
        Assert.Equal("Bug (Clone)", copy.gameObject.name);
        Assert.NotSame(template, copy.gameObject);
    }

    public sealed class PositionProbe : Component
    {
        public Vector3 awakePosition;
        /// <summary>
        /// Taken in Awake, so placing a copy too late would leave the wrong position here.
        /// </summary>
        public override void Awake() => awakePosition = transform.position;
    }
}
