namespace BugCircus.Game;

/// <summary>Why a key could not be bound.</summary>
public enum BindRefusal
{
    None,
    /// <summary>The key walks the menus or belongs to the window.</summary>
    Reserved,
    /// <summary>Another action already answers to it.</summary>
    Taken,
}
