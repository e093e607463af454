namespace BugCircus.Game;

/// <summary>The house cards the network takes turns with: the medal gallery, a level still without its gold, the bug with endless pooks.</summary>
public enum HouseCardKind
{
    Gallery,
    Gold,
    SuperBug,
}
