using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Achievements;

/// <summary>
/// A fresh run for achievement tests: the sandbox's store and content, the log's errors collected, a
/// games service stand-in, and managers made from small definition lists.
/// </summary>
public sealed class AchievementFixture : IDisposable
{
    readonly IDisposable logged;
    readonly LevelSandbox sandbox = new();
    public readonly List<string> Errors = new();
    public FakeGamesService Service { get; private set; } = new();

    public AchievementFixture()
    {
        logged = OwnFlow.Lines(Catch);
        AchievementManager.gamesService = Service;
    }

    void Catch(LogLevel level, string text)
    {
        if (level == LogLevel.Error) lock (Errors) Errors.Add(text);
    }

    /// <summary>A definition obtained by the first <paramref name="ev"/>.</summary>
    public static Achievement On(string name, int id, Achieve.EVENT ev) => new()
    {
        name = name,
        id = id,
        icon = "ach_" + name,
        winSequence = new Achievement.Sequence { events = new[] { ev } },
    };

    public static AchievementManager Manager(params Achievement[] definitions) => Manager("key", definitions);

    public static AchievementManager Manager(string key, params Achievement[] definitions) =>
        (AchievementManager)new GameObject("Achievements").AddComponent(new AchievementManager { achievements = definitions, storeKey = key });

    /// <summary>What a restart of the game does to the run: the store read again from disk, a new world, no shared profile.</summary>
    public void Restart()
    {
        PlayerPrefs.Save();
        Profile.current = null;
        PlayerPrefs.Reload();
        World.Reset();
        Service = new FakeGamesService();
        AchievementManager.gamesService = Service;
    }

    public void Dispose()
    {
        logged.Dispose();
        sandbox.Dispose();
    }
}
