namespace BugCircus.Server.Tests;

/// <summary>
/// Level 1 won by the keys (raise the arrow, turn it left, fire): small scripts, each with the
/// score the game's engine gives it, so a claim of anything else is a forgery.
/// </summary>
public static class Replays
{
    public static string KeyShot(int seed, int leftFrames) =>
        $"seed {seed}\n# level 1\n200 keydown UpArrow\n230 keyup UpArrow\n231 keydown LeftArrow\n{231 + leftFrames} keyup LeftArrow\n300 keydown Space\n301 keyup Space\n";

    public static readonly string First = KeyShot(5, 40);
    public const int FirstScore = 240;
    public static readonly string Second = KeyShot(6, 30);
    public const int SecondScore = 220;

    public static object Body(string input, int score, int level = 1, int? seed = null) =>
        new { level, seed = seed ?? SeedOf(input), input, score };

    static int SeedOf(string input) => int.Parse(input.Split('\n')[0]["seed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
}
