namespace BugCircus.Game.Tests.Menus;

/// <summary>
/// A fresh world whose key-value store lives in its own temporary folder, with a tuning record of
/// <see cref="CountLevels"/> levels and no shared profile yet.
/// </summary>
public sealed class PrefsSandbox : GameSandbox
{
    readonly IDisposable logged;
    public const int CountLevels = 5;

    public readonly List<string> Errors = new();

    public PrefsSandbox() : base("prefs")
    {
        World.Reset();
        Resources.Register(GamePrefs.ResourceName, new GamePrefs { countLevels = CountLevels });
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }

    /// <summary>Forgets everything held in memory, as a new run of the game would.</summary>
    public void Restart()
    {
        PlayerPrefs.Reload();
        Profile.current = null;
    }

    public override void Dispose()
    {
        logged.Dispose();
        base.Dispose();
    }
}
