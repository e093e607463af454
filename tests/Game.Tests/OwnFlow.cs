namespace BugCircus.Game.Tests;

/// <summary>
/// A test's own flow of execution (its constructor, its body, the worlds it makes and the threads it
/// starts), told apart from the flows of the tests running beside it. What the game reports through
/// the process's hooks (a log line, a new world, a link opened) concerns a test only when it comes
/// from its own flow.
/// </summary>
public static class OwnFlow
{
    static readonly AsyncLocal<object?> mark = new();
    static readonly AsyncLocal<Action<string>?> linkOpener = new();
    static Action<string> hostOpener = static _ => { };

    // Made on the first ask in the test's flow; the worlds and threads it starts carry it on.
    static object Mark() => mark.Value ??= new object();

    /// <summary>Hands <paramref name="handler"/> every line logged in the calling test's flow, until disposed.</summary>
    public static IDisposable Lines(Action<LogLevel, string> handler)
    {
        var mine = Mark();
        Action<LogLevel, string> own = (level, text) =>
        {
            if (mark.Value == mine) handler(level, text);
        };
        Debug.LineLogged += own;
        return new Subscription(() => Debug.LineLogged -= own);
    }

    /// <summary>Hands <paramref name="handler"/> every world made by a reset in the calling test's flow, until disposed.</summary>
    public static IDisposable WorldsCreated(Action<World> handler)
    {
        var mine = Mark();
        Action<World> own = world =>
        {
            if (mark.Value == mine) handler(world);
        };
        World.WorldCreated += own;
        return new Subscription(() => World.WorldCreated -= own);
    }

    /// <summary>Where the links opened in the calling test's flow go; none: where they went before the run.</summary>
    public static void OpenLinksWith(Action<string>? opener) => linkOpener.Value = opener;

    /// <summary>The run's one link opener: each link goes to the opener of the flow that opened it.</summary>
    internal static void InstallLinkOpener()
    {
        hostOpener = Application.UrlOpener;
        Application.UrlOpener = static url => (linkOpener.Value ?? hostOpener)(url);
    }
}
