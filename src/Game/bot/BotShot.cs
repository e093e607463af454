using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// One shot as the bot plays it: the arrow's angle (degrees, pointing into the lower half-plane),
/// its stretch as a share of the arrow's range (0 = weakest, 1 = strongest) and the moments,
/// in frames after the launch, at which it taps for a pook.
/// </summary>
public sealed record BotShot(float angle, float power, int[] pookFrames)
{
    public BotShot(float angle, float power) : this(angle, power, Array.Empty<int>()) { }

    public BotShot WithPooks(params int[] frames) => this with { pookFrames = frames };

    // Two shots are the same when their pook moments are, not only when they share one array.
    public bool Equals(BotShot? other) =>
        other is not null && angle == other.angle && power == other.power && pookFrames.AsSpan().SequenceEqual(other.pookFrames);

    public override int GetHashCode() => HashCode.Combine(angle, power, pookFrames.Length);

    public override string ToString()
    {
        string s = string.Create(CultureInfo.InvariantCulture, $"{angle:0.#}deg {power:0.##}");
        return pookFrames.Length == 0 ? s : s + " pooks@" + string.Join(",", pookFrames);
    }
}
