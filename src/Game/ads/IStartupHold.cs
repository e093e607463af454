namespace BugCircus.Game;

/// <summary>
/// A piece of the start-up scene that must finish before the game moves on to the main menu (a
/// splash on screen). <see cref="PermsRequest"/> leaves only when the permissions are settled and no
/// such piece holds.
/// </summary>
public interface IStartupHold
{
    bool holdsStartup { get; }
}
