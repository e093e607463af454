namespace BugCircus.Game;

/// <summary>Build settings of the house-ad network.</summary>
public static class AdSettings
{
    /// <summary>
    /// After a card closes (and after the game starts) no card shows for this many seconds. Two
    /// minutes keep cards to the gaps between a few levels; the command line may change it.
    /// </summary>
    public static float minSecondsBetweenCards = 120f;

    /// <summary>How long the network takes to get a card ready after it is asked to cache one.</summary>
    public const float LOAD_SECONDS = 0.4f;

    /// <summary>The close button of a card wakes after this many seconds.</summary>
    public const float CLOSE_COUNTDOWN_SECONDS = 3f;
}
