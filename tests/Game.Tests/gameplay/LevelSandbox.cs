namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// A fresh world for gameplay tests: the key-value store in a temporary folder, the repository's
/// content and tuning, a seeded random generator and no level left over from an earlier test.
/// </summary>
public sealed class LevelSandbox : GameSandbox
{
    readonly IDisposable standIns;

    public LevelSandbox(int seed = 7) : base("level")
    {
        Application.contentPath = ContentFolder();
        standIns = OwnFlow.WorldsCreated(RegisterStandIns);
        World.Reset();
        Random.InitState(seed);
    }

    /// <summary>The bug clips name their trick sound; until it is part of the content a silent one stands in.</summary>
    static void RegisterStandIns(World _)
    {
        if (!File.Exists(Path.Combine(Application.contentPath, "sounds", "whoosh.wav")))
            Resources.Register("whoosh", new AudioClip("whoosh", new short[64], 1, 22050));
    }

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static new string ContentFolder() => GameSandbox.ContentFolder();

    public override void Dispose()
    {
        standIns.Dispose();
        base.Dispose();
    }
}
