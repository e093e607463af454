/*
 * Checks RunRoutine, which starts a routine without returning a handle: repeated runs must
 * allocate nothing, and stopping the component must stop the routine. Steps is a hand-written
 * enumerator that can be rewound and run again, whereas calling an iterator method would allocate
 * a new object for each run and spoil the measurement.
 */
using BugCircus.Tests.Shared;
using System.Collections;

namespace BugCircus.Engine.Tests.Core;

/// <summary>Routines started without a handle: they run as started ones do, and their bookkeeping is reused.</summary>
public class RecycledRoutineTests
{
    sealed class Host : Component { }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(1f / 60f);
    }

    /// <summary>Waits one frame, then counts.</summary>
    sealed class Steps : IEnumerator
    {
        /// <summary>
        /// `stage` counts the MoveNext calls of one run and is rewound by Reset; `ended` is left
        /// alone there, so it adds up over all runs.
        /// </summary>
        public int stage, ended;
        public object? Current => null;
        public bool MoveNext()
        {
            if (stage++ == 0) return true;
            ended++;
            return false;
        }
        public void Reset() => stage = 0;
    }

    [Fact]
    public void A_routine_run_again_and_again_allocates_nothing_once_its_bookkeeping_is_made()
    {
        World.Reset();
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new Steps();
        // Three full runs first, so that the reusable bookkeeping exists before allocation is
        // measured.
        for (int warm = 0; warm < 3; warm++)
        {
            steps.Reset();
            host.RunRoutine(steps);
            Frames(2);
        }
        Assert.Equal(3, steps.ended);
        long bytes = OwnThread.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                steps.Reset();
                host.RunRoutine(steps);
                World.Current.Frame(1f / 60f);
                World.Current.Frame(1f / 60f);
            }
        });
        // 3 warm-up runs and 20 measured ones. Without this check, zero bytes could also mean that
        // the routines never ran.
        Assert.Equal(23, steps.ended);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_routine_run_without_a_handle_stops_with_its_component()
    {
        World.Reset();
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new Steps();
        host.RunRoutine(steps);
        // Stopped before any frame; the three frames that follow would be enough to finish the
        // routine if it were still alive.
        host.StopAllCoroutines();
        Frames(3);
        Assert.Equal(0, steps.ended);
    }
}
