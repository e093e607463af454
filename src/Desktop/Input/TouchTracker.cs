using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// Turns the touch points seen each frame into touches with phases: a new id begins, a known id
/// moves or stays, and an id no longer seen ends once at its last position. Fixed arrays, so a
/// frame allocates nothing.
/// </summary>
public sealed class TouchTracker
{
    public const int MaxPoints = 10;

    readonly int[] lastIds = new int[MaxPoints];
    readonly Vector2[] lastPositions = new Vector2[MaxPoints];
    int lastCount;

    readonly int[] nowIds = new int[MaxPoints];
    readonly Vector2[] nowPositions = new Vector2[MaxPoints];
    int nowCount;

    readonly Touch[] output = new Touch[MaxPoints * 2];
    int outputCount;

    public void BeginFrame() => nowCount = 0;

    /// <summary>Adds a point seen this frame (engine screen pixels); points past <see cref="MaxPoints"/> are ignored.</summary>
    public void AddPoint(int id, Vector2 position)
    {
        if (nowCount >= MaxPoints) return;
        nowIds[nowCount] = id;
        nowPositions[nowCount] = position;
        nowCount++;
    }

    /// <summary>Works out this frame's touches from the points added since <see cref="BeginFrame"/>.</summary>
    public ReadOnlySpan<Touch> EndFrame()
    {
        outputCount = 0;
        for (int i = 0; i < nowCount; i++)
        {
            int before = IndexOf(lastIds, lastCount, nowIds[i]);
            var p = nowPositions[i];
            if (before < 0) Emit(nowIds[i], TouchPhase.Began, p, Vector2.Zero);
            else
            {
                var delta = p - lastPositions[before];
                Emit(nowIds[i], delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, p, delta);
            }
        }
        for (int i = 0; i < lastCount; i++)
            if (IndexOf(nowIds, nowCount, lastIds[i]) < 0) Emit(lastIds[i], TouchPhase.Ended, lastPositions[i], Vector2.Zero);

        Array.Copy(nowIds, lastIds, nowCount);
        Array.Copy(nowPositions, lastPositions, nowCount);
        lastCount = nowCount;
        return output.AsSpan(0, outputCount);
    }

    void Emit(int id, TouchPhase phase, Vector2 position, Vector2 delta) =>
        output[outputCount++] = new Touch { fingerId = id, phase = phase, position = position, deltaPosition = delta };

    static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++) if (ids[i] == id) return i;
        return -1;
    }
}
