namespace States;

/// <summary>
/// One state of a <see cref="HostState"/> machine. Derived states override the hooks; the
/// connections say which states <see cref="ChangeState"/> may move to from this one.
/// </summary>
public class BaseState
{
    public delegate void Delegate_TraceFunction(string log_str);

    /// <summary>Receives every trace line of every machine; null switches tracing off.</summary>
    public static Delegate_TraceFunction? TraceFunction;

    public string name;

    HostState? master_host;
    readonly List<BaseState> connected = new();

    public BaseState()
    {
        name = GetType().FullName ?? GetType().Name;
    }

    public virtual void Update() { }

    public virtual void OnEnter() => Trace("State:<", name, ">OnEnter");

    public virtual void OnExit() => Trace("State:<", name, ">OnExit");

    public virtual void OnPaused() => Trace("State:<", name, ">OnPaused");

    public virtual void OnResume() => Trace("State:<", name, ">OnResume");

    /// <summary>Joins this state and, through the connections, every state reachable from it to <paramref name="master"/>.</summary>
    public void SetHost(HostState master)
    {
        if (ReferenceEquals(master_host, master)) return;
        master_host = master;
        for (int i = 0; i < connected.Count; i++) connected[i].SetHost(master);
    }

    /// <summary>Passes the text forms of <paramref name="vars"/>, joined, to <see cref="TraceFunction"/>.</summary>
    public static void Trace(params object?[]? vars)
    {
        var trace = TraceFunction;
        if (vars is null || trace is null) return;
        trace(string.Concat(vars));
    }

    protected void ChangeState(BaseState state) => Host.ChangeState(state);

    protected void PushState(BaseState state) => Host.PushState(state);

    protected void PopState() => Host.PopState();

    HostState Host => master_host ?? throw new InvalidOperationException("State " + name + " has no host yet: it has not been entered");

    public bool IsConnected(BaseState state) => connected.Contains(state);

    public void Connect(BaseState state)
    {
        Trace("Connecting states: ", name, " => ", state.name);
        connected.Add(state);
    }
}
