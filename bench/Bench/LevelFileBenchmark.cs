using System.Text;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Bench;

/// <summary>
/// Reading and building a level file of many pieces (prizes, planks and stones strewn down a
/// 20,000-unit strip), up to the piece limit the reader holds to. The shipped levels have a few
/// dozen pieces; this shows what the largest file the game accepts costs (tens of milliseconds).
/// Beyond the limit the physics library's own body list makes each added body a little dearer than
/// the last, which is one reason for the limit.
/// </summary>
public class LevelFileBenchmark
{
    string text = "";
    string dataFolder = null!;

    [Params(250, 1000, LevelFileParser.MaxPieces)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "bugcircus-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        LevelBenchmark.Start(dataFolder, endlessFlight: false).Dispose();
        text = Strewn(Pieces);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }

    [Benchmark]
    public int ReadAndBuild()
    {
        World.Reset();
        Level.instance = null;
        var file = LevelFileParser.Parse(text, "strewn.txt");
        SceneManager.LoadImmediately("Strewn", _ => LevelSceneBuilder.Build(file));
        return file.prizes.Count;
    }

    static string Strewn(int pieces)
    {
        var sb = new StringBuilder("height 20000\nplaces 400 300 200\npedestal at 200,19800\nbug red at 200,19871\n");
        var rng = new System.Random(1);
        for (int i = 2; i < pieces; i++)
        {
            int x = rng.Next(80, 690), y = rng.Next(300, 19000);
            sb.Append((i % 3) switch
            {
                0 => $"prize coin at {x},{y} score 10\n",
                1 => $"plank 120 at {x},{y} angle {rng.Next(-30, 30)}\n",
                _ => $"stone small at {x},{y}\n",
            });
        }
        return sb.ToString();
    }
}
