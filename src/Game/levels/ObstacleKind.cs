namespace BugCircus.Game;

/// <summary>The families of obstacles a level file can place.</summary>
public enum ObstacleKind
{
    /// <summary>A wooden plank, 120, 200, 300 or 420 long.</summary>
    Plank,
    /// <summary>A round stone: small, medium or big.</summary>
    Stone,
    /// <summary>Glass that bursts shortly after a bug touches it.</summary>
    Glass,
    /// <summary>A springy round bumper.</summary>
    Bumper,
    /// <summary>A lever that shows and hides other pieces each time a bug hits it.</summary>
    Switch,
    /// <summary>A candy-striped wall, part of the level's border.</summary>
    Wall,
}
