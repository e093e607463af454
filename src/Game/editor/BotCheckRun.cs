namespace BugCircus.Game;

/// <summary>One attempt of the bot's check: which search, whether the attempt came to its end, its score and shots.</summary>
public sealed record BotCheckRun(string name, bool ended, int score, int shots);
