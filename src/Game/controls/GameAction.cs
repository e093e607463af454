namespace BugCircus.Game;

/// <summary>What the player does in a level by key or pad button; each has a key and a pad button of its own.</summary>
public enum GameAction
{
    AimLeft,
    AimRight,
    Stronger,
    Weaker,
    Fire,
    Pook,
    Crush,
    NextBug,
    PreviousBug,
}
