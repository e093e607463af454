/*
 * Checks the stack-based state machine through the text it traces: which hooks run, in what order,
 * and what the stack holds afterwards. The constructor points the static BaseState.TraceFunction
 * at the trace list and Dispose clears it. Most tests call Build to set up a stack of Probe
 * states, make one transition on the host, and then read Hooks for the hook calls or LastDump for
 * the final stack. Failure tests go on to use the machine again, to show that an exception has not
 * locked it.
 */
using States;

namespace BugCircus.Game.Tests.States;

/// <summary>
/// TraceFunction is static, and tests in one xUnit collection do not run in parallel, so other
/// tests of this collection cannot write into this journal.
/// </summary>
[Collection(ProcessWide.Name)]
public class StateMachineTests : IDisposable
{
    readonly List<string> trace = new();
    readonly HostState host = new();

    /// <summary>A state that writes its hooks into the test's journal under a short name.</summary>
    sealed class Probe : BaseState
    {
        /// <summary>
        /// Runs in the middle of a transition, which lets a test attempt a second one from inside
        /// the hook.
        /// </summary>
        public Action? onEnter;

        public Probe(string shortName) => name = shortName;

        public override void OnEnter()
        {
            // The base hook runs first, so its trace line is written even if the action throws.
            base.OnEnter();
            onEnter?.Invoke();
        }

        /// <summary>
        /// Pop and Change ask for a transition from the state's own side, through the machine it
        /// belongs to, where the tests otherwise call the host.
        /// </summary>
        public void Pop() => PopState();
        public void Change(BaseState to) => ChangeState(to);
    }

    public StateMachineTests() => BaseState.TraceFunction = trace.Add;

    public void Dispose() => BaseState.TraceFunction = null;

    List<string> Hooks() => trace.Where(t => t.StartsWith("State:<")).ToList();

    /// <summary>
    /// The first name starts the machine and the rest are pushed, so index 0 is the bottom of the
    /// stack. It needs at least one name. The trace is cleared last, leaving the test only the
    /// lines it causes itself.
    /// </summary>
    Probe[] Build(params string[] names)
    {
        var states = names.Select(n => new Probe(n)).ToArray();
        host.StartState(states[0]);
        for (int i = 1; i < states.Length; i++) host.PushState(states[i]);
        trace.Clear();
        return states;
    }

    string LastDump() => trace.Last(t => t.StartsWith("<<== "));

    [Fact]
    public void A_change_from_the_top_pauses_it_and_enters_the_new_state()
    {
        var s = Build("A", "B");
        var c = new Probe("C");
        s[1].Connect(c);
        // Connect writes a trace line too, so the journal is cleared again to keep trace[0] for
        // the change.
        trace.Clear();

        host.ChangeState(c);

        Assert.Equal(["State:<B>OnPaused", "State:<C>OnEnter"], Hooks());
        Assert.Equal("<<== ChangeState stack:   A / B / C / top.", LastDump());
        Assert.Equal("\n==>> ChangeState stack:   A / B / top.", trace[0]);
    }

    /// <summary>
    /// A and C both connect to D. A is lower, so C and B exit, top first, and D lands on A. A was
    /// already paused when B was pushed, hence no second OnPaused.
    /// </summary>
    [Fact]
    public void The_anchor_nearest_the_bottom_wins_and_is_not_paused_again()
    {
        var s = Build("A", "B", "C");
        var d = new Probe("D");
        s[0].Connect(d);
        s[2].Connect(d);
        trace.Clear();

        host.ChangeState(d);

        Assert.Equal(["State:<C>OnExit", "State:<B>OnExit", "State:<D>OnEnter"], Hooks());
        Assert.Equal("<<== ChangeState stack:   A / D / top.", LastDump());
    }

    /// <summary>
    /// No connection is needed to go back down to a state in the stack. Changing to the state
    /// already on top runs no hook at all.
    /// </summary>
    [Fact]
    public void A_change_down_to_a_state_in_the_stack_exits_those_above_and_resumes_it()
    {
        var s = Build("A", "B", "C");

        host.ChangeState(s[0]);
        Assert.Equal(["State:<C>OnExit", "State:<B>OnExit", "State:<A>OnResume"], Hooks());

        trace.Clear();
        host.ChangeState(s[0]);
        Assert.Empty(Hooks());
        Assert.Same(s[0], host.cur_state);
    }

    [Fact]
    public void Pushing_a_state_already_there_fails_and_changes_nothing()
    {
        var s = Build("A", "B");

        var e = Assert.Throws<InvalidOperationException>(() => host.PushState(s[0]));

        Assert.Equal("Pushing state A which is already in the stack!", e.Message);
        Assert.Empty(Hooks());
        // Pushing C succeeds and the dump shows A / B below it, so the refused push left the stack
        // as it was.
        host.PushState(new Probe("C"));
        Assert.Equal("<<== PushState stack:   A / B / C / top.", LastDump());
    }

    [Fact]
    public void Popping_the_last_state_leaves_an_empty_machine()
    {
        Build("A");

        host.PopState();

        // The full trace is compared, so the order counts: opening dump, exit hook, the empty
        // notice, closing dump.
        Assert.Equal(["\n==>> PopState stack:   A / top.", "State:<A>OnExit", "States STACK EMPTY!", "<<== PopState stack:   top."], trace);
        Assert.True(host.IsEmpty());
        Assert.Equal("States STACK empty, please restart!", Assert.Throws<InvalidOperationException>(() => host.cur_state).Message);
        Assert.Throws<InvalidOperationException>(() => host.ChangeState(new Probe("X")));
        Assert.Throws<InvalidOperationException>(host.Update);
        host.StartState(new Probe("Y")); // each failure above left the guard down
    }

    [Fact]
    public void A_transition_from_inside_a_hook_fails_and_the_machine_stays_usable()
    {
        var s = Build("A");
        var b = new Probe("B");
        // Entering B pops it while the push is still under way. The nested call throws, and the
        // exception comes out through PushState.
        b.onEnter = b.Pop;

        var e = Assert.Throws<InvalidOperationException>(() => host.PushState(b));

        Assert.Equal("Nested call in state changing!", e.Message);
        host.PushState(new Probe("C"));
        Assert.Equal("C", host.cur_state.name);
    }

    [Fact]
    public void An_unconnected_change_reports_both_states()
    {
        Build("A", "B");

        var e = Assert.Throws<InvalidOperationException>(() => host.ChangeState(new Probe("Z")));

        Assert.Equal("Cannot resolve state transition from B to Z", e.Message);
        Assert.Contains("Not resolved transition! stack:   A / B / top.", trace);
        host.PopState();
    }

    /// <summary>
    /// Overrides the failure hook to note the name of the state that could not be reached, so the
    /// change returns without an exception.
    /// </summary>
    sealed class ForgivingHost : HostState
    {
        public readonly List<string> missed = new();
        public override void OnFailChangeState(BaseState state) => missed.Add(state.name);
    }

    [Fact]
    public void A_machine_may_handle_an_unresolved_change_itself()
    {
        var forgiving = new ForgivingHost();
        forgiving.StartState(new Probe("A"));

        forgiving.ChangeState(new Probe("Z"));

        Assert.Equal(["Z"], forgiving.missed);
        forgiving.PushState(new Probe("B"));
    }

    [Fact]
    public void The_host_spreads_through_the_connections_when_a_state_is_entered()
    {
        var a = new Probe("A");
        var b = new Probe("B");
        var c = new Probe("C");
        a.Connect(b);
        b.Connect(c);
        c.Connect(a); // a cycle stops where the host is already set
        // Build is not used here, so the three Connect lines stay in the journal as entries 0 to 2
        // and the start is entry 3.
        Assert.Equal("Connecting states: A => B", trace[0]);

        host.StartState(a);
        host.ChangeState(b);
        // The host reached c through b's connection. As a is at the bottom of the stack, the
        // change goes back down to it.
        c.Change(a); // c never entered, yet it knows the machine

        Assert.Same(a, host.cur_state);
        Assert.Equal("HostState starting: A", trace[3]);
    }

    [Fact]
    public void Trace_joins_the_text_of_its_arguments()
    {
        BaseState.Trace("x", 1, null, 2.5);
        BaseState.Trace();
        BaseState.Trace(null);
        // Null as one argument adds no text, so x, 1, null and 2.5 give x12.5. No arguments give
        // an empty line, while null for the whole argument list writes nothing: three calls, two
        // entries.
        Assert.Equal(["x12.5", ""], trace);
        Assert.Equal(typeof(BaseState).FullName, new BaseState().name);
    }
}
