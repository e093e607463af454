namespace BugCircus.Engine;

/// <summary>
/// The game's window as the game may ask for it: full screen or not. The host puts its own switch in
/// <see cref="FullScreenSetter"/> and reports a change made from its side (a key of its own) with
/// <see cref="ReportFullScreen"/>; either way <see cref="fullScreenChanged"/> tells the game.
/// </summary>
public static class Screen
{
    static bool full;

    /// <summary>What switching does; none without a window.</summary>
    public static Action<bool>? FullScreenSetter { get; set; }

    /// <summary>Called with the new state whenever it changes, from the game or from the host.</summary>
    public static Action<bool>? fullScreenChanged { get; set; }

    public static bool fullScreen
    {
        get => full;
        set
        {
            if (full == value) return;
            full = value;
            FullScreenSetter?.Invoke(value);
            fullScreenChanged?.Invoke(value);
        }
    }

    /// <summary>The host switched by itself: the state follows without switching again.</summary>
    public static void ReportFullScreen(bool value)
    {
        if (full == value) return;
        full = value;
        fullScreenChanged?.Invoke(value);
    }
}
