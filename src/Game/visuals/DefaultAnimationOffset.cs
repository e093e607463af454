namespace BugCircus.Game;

/// <summary>
/// Moves the object's default keyframe clip to a chosen point (a random one when
/// <see cref="offsetK1"/> is negative) and gives it a speed from <see cref="speedSpread"/>, so
/// decorations that share a clip sway out of step and at slightly different paces.
/// </summary>
public sealed class DefaultAnimationOffset : Component
{
    /// <summary>Where in the clip to start, as a share of its length; negative picks one at random.</summary>
    public float offsetK1;

    /// <summary>The range the playback speed is drawn from.</summary>
    public Vector2 speedSpread = new(1f, 1f);

    public override void Start()
    {
        var anim = GetComponent<KeyframeAnimation>();
        var state = IsAlive(anim) ? anim.defaultState : null;
        if (state is null) return;
        float k = offsetK1 < 0f ? Random.value : offsetK1;
        state.time = k * state.length;
        state.speed = Random.Range(speedSpread.X, speedSpread.Y);
    }
}
