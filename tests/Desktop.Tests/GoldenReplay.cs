using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BugCircus.Game;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// One level played in this process the way <c>--headless --level N --seed S --input FILE</c> plays
/// it, and what came of it: the score and place, every shot (the frame, the bug, the score it ended
/// with) and a hash of where every body of the level came to rest.
/// </summary>
static class GoldenReplay
{
    public static string Play(int levelNum, int seed, string inputFile, int frames)
    {
        string data = GameProcess.TempDir();
        var oldData = Application.persistentDataPath;
        var oldContent = Application.contentPath;
        var oldStreaming = Application.streamingAssetsPath;
        var oldQuit = Application.QuitHandler;
        try
        {
            // As the executable prepares itself, with a fresh profile of its own.
            Application.contentPath = Path.Combine(RepositoryRoot(), "content");
            Application.streamingAssetsPath = Path.Combine(Application.contentPath, "streaming");
            Application.persistentDataPath = data;
            PlayerPrefs.Reload();
            Resources.Clear();
            GamePrefs.Forget();
            GameStatics.Install();
            World.Reset();
            SceneChoice.RegisterGameScenes();
            var open = SceneChoice.Resolve(new LaunchOptions { Level = levelNum });
            BugCircus.Engine.Random.InitState(seed);
            var driver = new FrameDriver(new LaunchOptions { Frames = frames }, InputScript.Load(inputFile));
            open();
            return Record(driver, frames);
        }
        finally
        {
            World.Reset();
            SceneManager.ClearBuildList();
            GamePrefs.Forget();
            Resources.Clear();
            Application.QuitHandler = oldQuit;
            Application.persistentDataPath = oldData;
            Application.contentPath = oldContent;
            Application.streamingAssetsPath = oldStreaming;
            PlayerPrefs.Reload();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static string Record(FrameDriver driver, int frames)
    {
        var screen = new Vector2(CameraFit.DesignWidth, CameraFit.DesignHeight);
        var shots = new StringBuilder();
        Tarakan? flying = null;
        int shot = 0;
        for (int f = 0; f < frames; f++)
        {
            driver.Step(HeadlessRunner.DefaultDeltaTime, screen);
            var level = Level.instance;
            if (level is null) continue;
            var fired = level.firedTarakan;
            if (EngineObject.IsAlive(flying) && flying != fired)
                shots.Append(Invariant($" ended {FrameOf(driver)} with {level.lastTarakanStats?.scores ?? 0} points\n"));
            if (EngineObject.IsAlive(fired) && fired != flying)
                shots.Append(Invariant($"shot {++shot}: {fired.name} fired {FrameOf(driver)}"));
            flying = EngineObject.IsAlive(fired) ? fired : null;
        }
        if (flying is not null) shots.Append(" still flying\n");
        var l = Level.instance;
        var text = new StringBuilder();
        text.Append(Invariant($"scene {SceneManager.GetActiveScene().name}\n"));
        text.Append(Invariant($"score {(l is null ? 0 : l.stats.scores)}\n"));
        text.Append(Invariant($"result {(l is null ? "" : l.gui.shownResult)}\n"));
        text.Append(shots);
        text.Append(BodyHash());
        return text.ToString();
    }

    static string FrameOf(FrameDriver driver) => Invariant($"at frame {driver.Frame}");

    /// <summary>Every body's path, position and turn, written exactly and sorted; how many, and the hash of that text.</summary>
    static string BodyHash()
    {
        var lines = new List<string>();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        // The bugs' bodies and every collider's object: the planks and stones that swing, slide or fall too.
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>(true)) seen.Add(body.gameObject);
        foreach (var collider in EngineObject.FindObjectsOfType<Collider>(true)) seen.Add(collider.gameObject);
        foreach (var go in seen)
        {
            var t = go.transform;
            var p = t.position;
            lines.Add(Invariant($"{PathOf(t)} {p.X:R} {p.Y:R} {t.eulerAngles.Z:R}"));
        }
        lines.Sort(StringComparer.Ordinal);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", lines)));
        return Invariant($"bodies {lines.Count} {Convert.ToHexString(hash)[..16].ToLowerInvariant()}\n");
    }

    static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
