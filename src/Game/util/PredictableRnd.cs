namespace BugCircus.Game;

/// <summary>
/// A random event that is fair over short runs: out of every <see cref="cycle"/> calls to
/// <see cref="Next"/> exactly one answers true, at a position drawn anew for each cycle.
/// </summary>
public sealed class PredictableRnd
{
    int _cycle;
    int counter;
    int hit_count;

    public PredictableRnd() { }

    public PredictableRnd(int cycle)
    {
        this.cycle = cycle;
        Reset();
    }

    /// <summary>The length of a cycle in calls; setting it starts a fresh cycle.</summary>
    public int cycle
    {
        get => _cycle;
        set
        {
            _cycle = value;
            counter = 0;
            hit_count = DrawHit(value);
        }
    }

    /// <summary>Starts a fresh cycle with a new hit position.</summary>
    public void Reset()
    {
        counter = 0;
        hit_count = DrawHit(_cycle);
    }

    public bool Next()
    {
        if (_cycle <= 0) return false;
        if (_cycle == 1) return true;
        int c = counter, h = hit_count;
        counter = c + 1;
        if (counter >= _cycle)
        {
            counter = 0;
            hit_count = DrawHit(_cycle);
        }
        return c == h;
    }

    // A cycle of 0 or less has no position to hit; the generator's range then answers its lower bound.
    static int DrawHit(int length) => length > 0 ? Random.Range(0, length) : 0;
}
