using System.Collections;

namespace BugCircus.Engine;

/// <summary>A running routine: a stack of iterators (nested routines) and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingFor;
    internal int lastStepFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; internal set; }

    /// <summary>Started without a handle for anyone: recycled by the scheduler once it has ended.</summary>
    internal bool recycled;
    public bool IsDone { get; internal set; }
}
