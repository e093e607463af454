namespace BugCircus.Game;

/// <summary>The bot's whole attempt at a level: the result, the place, the score and the shots it chose.</summary>
public sealed record BotResult(int levelNum, bool won, int place, int score, IReadOnlyList<BotShot> shots, string? error = null)
{
    /// <summary>The names of the achievements the attempt obtained.</summary>
    public IReadOnlyList<string> achievements { get; init; } = Array.Empty<string>();

    /// <summary>The command line's report: "level 3: won place 2 score 410 shots 3".</summary>
    public string Line() => error is not null
        ? $"level {levelNum}: error {error}"
        : $"level {levelNum}: {(won ? "won" : "failed")} place {(won ? place.ToString() : "-")} score {score} shots {shots.Count}";
}
