using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A keyframed motion of an object about its rest pose: an offset of the local position, a turn
/// about z in degrees and a factor on the local scale, each a curve of keys eased smoothly from one
/// key to the next. A curve without keys leaves its part of the pose alone.
/// </summary>
public sealed class KeyframeClip
{
    public KeyframeClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    /// <summary>Seconds from the first moment to the last.</summary>
    public float length { get; }

    public WrapMode wrapMode = WrapMode.Loop;

    public FloatKey[] offsetX = [];
    public FloatKey[] offsetY = [];
    public FloatKey[] rotationZ = [];
    public FloatKey[] scale = [];

    /// <summary>The pose at <paramref name="time"/> seconds of the clip (already wrapped into its length).</summary>
    public void Sample(float time, out Vector2 offset, out float degrees, out float scaleFactor)
    {
        offset = new Vector2(Evaluate(offsetX, time, 0f), Evaluate(offsetY, time, 0f));
        degrees = Evaluate(rotationZ, time, 0f);
        scaleFactor = Evaluate(scale, time, 1f);
    }

    static float Evaluate(FloatKey[] keys, float t, float none)
    {
        if (keys.Length == 0) return none;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            float k = span > 0f ? (t - a.time) / span : 1f;
            k = k * k * (3f - 2f * k);
            return a.value + (b.value - a.value) * k;
        }
        return keys[^1].value;
    }
}
