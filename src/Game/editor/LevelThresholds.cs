namespace BugCircus.Game;

/// <summary>
/// The place thresholds the campaign's levels were given from the bot's scores: place 3 at 85 % of a
/// plain attempt, place 1 at 95 % of the best the searches found, place 2 half-way, all in tens. Where
/// the quick search ends below 85 % of the plain attempt, place 3 comes down to 95 % of it, so a
/// player as careful as the quick search still places.
/// </summary>
public static class LevelThresholds
{
    public static (int place1, int place2, int place3) Propose(int plain, int quick, int full)
    {
        float best = Math.Max(Math.Max(quick, full), plain);
        float third = 0.85f * plain;
        if (quick < third) third = 0.95f * quick;
        int p1 = Tens(0.95f * best);
        int p3 = Math.Min(Tens(third), p1);
        int p2 = Math.Clamp(Tens((p1 + p3) / 2f), p3, p1);
        return (p1, p2, p3);
    }

    static int Tens(float v) => (int)MathF.Round(v / 10f, MidpointRounding.AwayFromZero) * 10;
}
