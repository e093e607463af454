namespace BugCircus.Game;

/// <summary>A named place in the game where the house-ad network caches and shows its cards.</summary>
public sealed class AdPlacement
{
    /// <summary>The error code of a load that found nothing to offer (the player said no to cards).</summary>
    public const int NO_FILL = 3;

    public const string DEFAULT_NAME = "Default";

    public string name { get; }

    internal AdPlacement(string name) => this.name = name;

    public override string ToString() => name;
}
