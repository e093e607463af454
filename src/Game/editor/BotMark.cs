namespace BugCircus.Game;

/// <summary>What the bot found when it last checked a level: nothing yet, a win, or no win.</summary>
public enum BotMark
{
    Unchecked,
    Won,
    Failed,
}
