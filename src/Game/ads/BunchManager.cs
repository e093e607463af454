namespace BugCircus.Game;

/// <summary>Hands a bunch to the platform side's bunch manager; no code calls it.</summary>
public static class BunchManager
{
    public const string MANAGER_BUNCH = "BunchManager";

    public static void registerBunch(object? bunch) => PlatformGateway.Send(MANAGER_BUNCH, "registerBunch", bunch);
}
