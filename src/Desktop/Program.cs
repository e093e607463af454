using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>The desktop game: reads the command line, prepares the player's folders, and runs a window or the headless loop.</summary>
public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(CommandLine.HelpText);
                return 0;
            }
            var input = options.InputPath is null ? null : InputScript.Load(options.InputPath);
            Prepare(options);
            World.Reset();
            SceneChoice.RegisterGameScenes();
            if (options.Autoplay)
                return BugCircus.Game.BotCommand.Run(options.Level!.Value, options.LevelLast ?? options.Level.Value,
                    options.Seed ?? 1, BugCircus.Game.BotBudget.Full, Console.Out);
            var openScene = SceneChoice.Resolve(options);
            if (options.Seed is int seed) BugCircus.Engine.Random.InitState(seed);
            return options.Headless ? HeadlessHost.Run(options, input, openScene) : WindowHost.Run(options, input, openScene);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"BugCircus: {e.Message}");
            return UsageExitCode;
        }
    }

    static void Prepare(LaunchOptions o)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content)) Console.Error.WriteLine($"[warning] No content folder at {content}: art and sounds will be missing");
        Application.contentPath = content;
        Application.streamingAssetsPath = Path.Combine(content, "streaming");
        if (o.DataDir is not null)
        {
            string dir = Path.GetFullPath(o.DataDir);
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"--data-dir: '{o.DataDir}' cannot be used: {e.Message}");
            }
            Application.persistentDataPath = dir;
        }
        Debug.FilePath = Path.Combine(Application.persistentDataPath, "log.txt");
    }
}
