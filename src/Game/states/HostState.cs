using System.Text;

namespace States;

/// <summary>
/// A stack of states whose top is the current one. Transitions run one at a time: a hook that
/// starts another transition of the same machine fails, and every failure leaves the machine usable.
/// </summary>
public class HostState
{
    // Bottom first: the dumps list the states from the bottom up.
    readonly List<BaseState> stack = new();
    bool state_changing;

    public bool IsEmpty() => stack.Count == 0;

    public BaseState cur_state => stack.Count > 0 ? stack[^1] : throw new InvalidOperationException("States STACK empty, please restart!");

    public void StartState(BaseState state)
    {
        BaseState.Trace("HostState starting: ", state.name);
        PushState(state);
    }

    public void Update() => cur_state.Update();

    public void PushState(BaseState state)
    {
        Begin("==>> PushState");
        try
        {
            if (stack.Contains(state)) throw new InvalidOperationException("Pushing state " + state.name + " which is already in the stack!");
            if (stack.Count > 0) cur_state.OnPaused();
            Enter(state);
        }
        catch
        {
            state_changing = false;
            throw;
        }
        End("<<== PushState");
    }

    public void PopState()
    {
        Begin("==>> PopState");
        try
        {
            if (stack.Count > 0)
            {
                cur_state.OnExit();
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) BaseState.TraceFunction?.Invoke("States STACK EMPTY!");
                else cur_state.OnResume();
            }
        }
        catch
        {
            state_changing = false;
            throw;
        }
        End("<<== PopState");
    }

    /// <summary>
    /// Moves to <paramref name="state"/>: back down to it when it is in the stack, otherwise on top
    /// of the lowest state connected to it (everything above that one exits first).
    /// </summary>
    public void ChangeState(BaseState state)
    {
        Begin("==>> ChangeState");
        try
        {
            var cur = cur_state;
            if (stack.Contains(state))
            {
                FlushTo(state);
                if (!ReferenceEquals(state, cur)) state.OnResume();
            }
            else
            {
                var anchor = FindAnchor(state);
                if (anchor is null)
                {
                    // Cleared first, so that a machine handling the miss itself may change state from there.
                    state_changing = false;
                    OnFailChangeState(state);
                    return;
                }
                FlushTo(anchor);
                // A deeper anchor was paused already, when the state above it was pushed.
                if (ReferenceEquals(anchor, cur)) anchor.OnPaused();
                Enter(state);
            }
        }
        catch
        {
            state_changing = false;
            throw;
        }
        End("<<== ChangeState");
    }

    /// <summary>A change to a state no state of the stack is connected to; the base machine treats it as a programming error.</summary>
    public virtual void OnFailChangeState(BaseState state)
    {
        DumpStack("Not resolved transition!");
        throw new InvalidOperationException("Cannot resolve state transition from " + cur_state.name + " to " + state.name);
    }

    void Begin(string operation)
    {
        if (state_changing)
        {
            state_changing = false;
            throw new InvalidOperationException("Nested call in state changing!");
        }
        state_changing = true;
        DumpStack(operation);
    }

    void End(string operation)
    {
        DumpStack(operation);
        state_changing = false;
    }

    void Enter(BaseState state)
    {
        stack.Add(state);
        state.SetHost(this);
        state.OnEnter();
    }

    // The lowest state of the stack wins, so a change can unwind several levels at once.
    BaseState? FindAnchor(BaseState state)
    {
        for (int i = 0; i < stack.Count; i++)
            if (stack[i].IsConnected(state)) return stack[i];
        return null;
    }

    void FlushTo(BaseState state)
    {
        while (stack.Count > 0 && !ReferenceEquals(stack[^1], state))
        {
            stack[^1].OnExit();
            stack.RemoveAt(stack.Count - 1);
        }
    }

    void DumpStack(string operation)
    {
        var trace = BaseState.TraceFunction;
        if (trace is null) return;
        var text = new StringBuilder();
        if (operation.StartsWith('=')) text.Append('\n');
        text.Append(operation).Append(" stack:   ");
        for (int i = 0; i < stack.Count; i++) text.Append(stack[i].name).Append(" / ");
        text.Append("top.");
        trace(text.ToString());
    }
}
