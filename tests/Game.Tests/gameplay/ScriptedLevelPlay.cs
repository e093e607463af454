using System.Security.Cryptography;
using System.Text;

namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// A campaign level played in a world of its own with a fixed seed and a fixed list of shots, one
/// frame at a time, so that several plays can be stepped side by side; each frame runs in the play's
/// world, whatever world the caller is in.
/// </summary>
sealed class ScriptedLevelPlay : IDisposable
{
    const int MaxFrames = 60 * 120;

    readonly float[] angles;
    readonly HeadlessRunner runner;
    readonly ScratchFolder data;
    int shots, frames;

    public ScriptedLevelPlay(int level, int seed, float[] angles)
    {
        this.angles = angles;
        data = ScratchFolder.Create("bugcircus-side-by-side");
        using var entered = World.Enter(World.Create());
        Application.persistentDataPath = data.Path;
        GameStatics.Install();
        GameScenes.Register();
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        Random.InitState(seed);
        runner = HeadlessRunner.Start(GameScenes.LevelIndex(level), 1f / 60f);
        Random.InitState(seed);
    }

    public World World => runner.World;

    /// <summary>The result dialog shows, or the play ran out of frames.</summary>
    public bool done { get; private set; }

    /// <summary>One frame in the play's own world: a shot when the level waits for one and shots are left.</summary>
    public void Step()
    {
        if (done) return;
        using var entered = World.Enter(World);
        var l = Level.instance;
        if (l && Aiming(l!) && shots < angles.Length) Fire(l!, angles[shots++]);
        runner.Step();
        frames++;
        done = frames >= MaxFrames || l && l!.gui && l.gui.shownResult.Length > 0;
    }

    public void PlayToEnd()
    {
        while (!done) Step();
    }

    /// <summary>The score, and a hash of where every body of the level came to rest (exact to the bit).</summary>
    public (int score, string rest, int frames) Result()
    {
        using var entered = World.Enter(World);
        var text = new StringBuilder();
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>(includeInactive: true))
        {
            var p = body.transform.position;
            text.Append(body.gameObject.name).Append('@')
                .Append(BitConverter.SingleToInt32Bits(p.X)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(body.transform.eulerAngles.Z)).Append(';');
        }
        string rest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        return (Level.instance!.stats.scores, rest, frames);
    }

    /// <summary>The level waits for the selected bug's shot.</summary>
    internal static bool Aiming(Level l) => l.allowSelect && l.selectedTarakan && l.gameCamera.IsEndMove() && !l.arrow.stopFire && l.arrow.gameObject.activeSelf && !l.firedTarakan;

    /// <summary>Aims the arrow at <paramref name="angle"/> degrees at full strength and fires, as a drag would.</summary>
    internal static void Fire(Level l, float angle)
    {
        var from = l.arrow.transform.position;
        float rad = angle * Mathf.Deg2Rad;
        var p = from + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * 300f;
        l.arrow.UpdateAngle(p);
        l.arrow.UpdateStrength(p);
        l.arrow.Fire();
    }

    public void Dispose()
    {
        using (World.Enter(World))
        {
            runner.Dispose();
            World.DestroyAll();
        }
        data.Dispose();
    }
}
