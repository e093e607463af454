using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>The desktop game: reads the command line, prepares the player's folders, and runs a window or the headless loop.</summary>
public static class Program
{
    public const int UsageExitCode = 2;
    /// <summary>A fault of the game itself, not of its input: logged with its stack.</summary>
    public const int FaultExitCode = 70;
    public const string LogFileName = "log.txt";

    static DataFolderLock? folderLock;
    static ScratchFolder? secondCopyScratch;
    /// <summary>How long the game, ending, waits for its last wins to reach the server; the rest go at the next start.</summary>
    static readonly TimeSpan OnlineFlushTime = TimeSpan.FromSeconds(10);

    /// <summary>True when another running copy of the game owns the data folder: this one saves nothing.</summary>
    public static bool SecondCopy { get; private set; }

    public static int Main(string[] args)
    {
        LaunchOptions? options = null;
        Debug.KeepLinesForTheFile();
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(CommandLine.HelpText);
                return 0;
            }
            if (options.ShowVersion)
            {
                Console.Out.WriteLine(BuildInfo.Current.Line);
                return 0;
            }
            var input = options.InputPath is null ? null : InputScript.Load(options.InputPath);
            Prepare(options);
            BugCircus.Game.GameStatics.Install();
            World.Reset();
            SceneChoice.RegisterGameScenes();
            SceneManager.StopsTheGame = IsDamagedContent;
            // Every option is checked before the data folder is touched: a mistyped --level must not
            // rotate away the log of the run that crashed. An editor's file is opened after: it reads the store.
            if (options.Autoplay && !options.Worker) SceneChoice.CheckLevels(options.Level!.Value, options.LevelLast ?? options.Level.Value);
            var openScene = options.Autoplay || options.CheckLevelPath is not null || options.EditPath is not null ? null : SceneChoice.Resolve(options);
            OpenDataFolder(options);
            if (options.CheckLevelPath is string checkPath)
            {
                var lines = Console.Out;
                Console.SetOut(Console.Error);
                if (!BotProcesses.StayWithParent()) return 1;
                return BugCircus.Game.LevelCheckCommand.Run(checkPath, options.Seed ?? 1, lines);
            }
            // The level editor's bot check runs in a child of this program, with a world of its own.
            BugCircus.Game.LevelCheckJob.childFor = path =>
            {
                var psi = BotProcesses.Self();
                psi.ArgumentList.Add("--check-level");
                psi.ArgumentList.Add(path);
                // The check ends with the game, however the game ends.
                psi.Environment[BotProcesses.ParentVariable] = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return psi;
            };
            BugCircus.Game.LevelCheckJob.endChild = pid => PosixProcess.Terminate(pid);
            if (options.Autoplay)
            {
                // Standard output carries the result lines only, so that they can be read by a script
                // (and by the parent of a worker); the log's console lines go to standard error.
                var results = Console.Out;
                Console.SetOut(Console.Error);
                return BotProcesses.Run(options, results);
            }
            StartOnline(options);
            openScene ??= SceneChoice.Resolve(options);
            // A recorded session carries its seed; --seed, when given, wins. A recording needs one to carry.
            int? seed = options.Seed ?? input?.Seed;
            if (seed is null && options.RecordPath is not null) seed = Environment.TickCount & int.MaxValue;
            if (seed is int s) BugCircus.Engine.Random.InitState(s);
            var hub = BugCircus.Game.ReplayHub.Install();
            hub.pointerScripted = input is not null;
            // Only a window has a player to keep replays for and to watch them; a headless run records
            // its attempts too when a server is to be sent its wins.
            hub.recordAttempts = !options.Headless || TallowinSDK.Online.OnlineService.Configured;
            // The player's own key bindings apply to a player at the window, never to scripted input.
            BugCircus.Game.KeyBindings.playerBindings = !options.Headless && input is null;
            if (options.RecordPath is not null) hub.session = new BugCircus.Game.InputRecording(seed ?? 0, 0, 65536);
            int code = options.Headless ? HeadlessHost.Run(options, input, openScene) : WindowHost.Run(options, input, openScene);
            if (options.RecordPath is not null) WriteRecording(options.RecordPath, hub.session!);
            return code;
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"BugCircus: {e.Message}");
            return UsageExitCode;
        }
        catch (Exception e) when (IsDamagedContent(e))
        {
            // The game cannot run without this file: say which and where, in the log too, and stop cleanly.
            if (options is not null && Debug.FilePath is null) OpenLogLate(options);
            Debug.LogError($"The game cannot start: {e.Message}");
            return UsageExitCode;
        }
        catch (Exception e)
        {
            ReportFault(e);
            return FaultExitCode;
        }
        finally
        {
            TallowinSDK.Online.OnlineService.Stop(OnlineFlushTime);
            folderLock?.Dispose();
            folderLock = null;
            secondCopyScratch?.Dispose();
            secondCopyScratch = null;
        }
    }

    /// <summary>
    /// The circus server named by --server, or else by the setting; none (the default) contacts
    /// nothing. A second copy on the data folder stays offline: its queue would be the first copy's.
    /// </summary>
    static void StartOnline(LaunchOptions o)
    {
        string text = o.Server ?? PlayerPrefs.GetString(TallowinSDK.Online.OnlineService.SettingKey, "");
        var server = TallowinSDK.Online.OnlineService.ParseAddress(text, out string? problem);
        if (problem is not null) Debug.LogWarning($"The server address {TallowinSDK.Online.OnlineService.SettingKey} is not used: {problem}");
        if (server is null) return;
        if (o.Offline || SecondCopy)
        {
            Debug.Log($"{TallowinSDK.Online.OnlineService.ServiceName} stays off: {(o.Offline ? "--offline" : "another copy owns the data folder")}");
            return;
        }
        TallowinSDK.Online.OnlineService.Start(server, Application.persistentDataPath);
    }

    /// <summary>Logs a fault of the game's own with its stack, and tells standard error (and an open window) where that log is.</summary>
    public static void ReportFault(Exception e)
    {
        Debug.LogError($"The game stopped on a fault of its own: {e}");
        Console.Error.WriteLine(CrashNotice.Text(Debug.FilePath));
        // The window the fault came from is still open: the player reads it there too.
        CrashNotice.Show(Debug.FilePath);
    }

    static void WriteRecording(string path, BugCircus.Game.InputRecording recording)
    {
        try
        {
            AtomicFile.Write(path, recording.ToText(Path.GetFullPath(path)));
            Console.Out.WriteLine($"Recorded {recording.Steps.Count} steps to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--record: '{path}' cannot be written: {e.Message}");
        }
    }

    /// <summary>A content file that cannot be used; its message names the file, the place and the problem.</summary>
    public static bool IsDamagedContent(Exception e) =>
        e is ContentException or BugCircus.Game.LevelFileException
        || (e is InvalidOperationException && e.Message.StartsWith(BugCircus.Game.GamePrefs.NotFoundMessage, StringComparison.Ordinal));

    static void Prepare(LaunchOptions o)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content)) Console.Error.WriteLine($"[warning] No content folder at {content}: art and sounds will be missing");
        Application.contentPath = content;
        Application.streamingAssetsPath = Path.Combine(content, "streaming");
        if (o.DataDir is not null)
        {
            try { Application.persistentDataPath = Path.GetFullPath(o.DataDir); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new UsageException($"--data-dir: '{o.DataDir}' cannot be used: {e.Message}");
            }
        }
        Application.ReachabilityProbe = o.Offline ? static () => NetworkReachability.NotReachable : NetworkProbe.Reachability;
        if (o.AdIntervalSeconds is int seconds)
        {
            BugCircus.Game.AdSettings.minSecondsBetweenCards = seconds;
            BugCircus.Game.HouseAdService.Current.minSecondsBetweenCards = seconds;
        }
    }

    /// <summary>
    /// Content found damaged while the options were still being checked (the tuning gives the
    /// number of levels) goes into the player's log all the same, where the player will look.
    /// </summary>
    static void OpenLogLate(LaunchOptions o)
    {
        try { OpenDataFolder(o); }
        catch (UsageException e) { Console.Error.WriteLine($"BugCircus: {e.Message}"); }
    }

    /// <summary>Makes the data folder, claims it, and opens the log in it (keeping the last run's as log.prev.txt).</summary>
    static void OpenDataFolder(LaunchOptions o)
    {
        // The bot plays in a scratch folder of its own: the player's log and store stay closed.
        if (o.Autoplay || o.CheckLevelPath is not null) return;
        if (o.DataDir is null && DataFolderLocation.Problem is string problem) throw new UsageException(problem);
        string folder = Application.persistentDataPath;
        if (o.DataDir is not null)
        {
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"--data-dir: '{o.DataDir}' cannot be used: {e.Message}");
            }
        }
        ClaimDataFolder();
        if (!SecondCopy) Debug.FilePath = Path.Combine(folder, LogFileName);
        if (o.DataDir is null && DataFolderLocation.Warning is string warning) Debug.LogWarning(warning);
    }

    /// <summary>
    /// One game per data folder: a second copy would save its stale progress over the first one's
    /// wins. It may still be played, but it writes neither the store nor the log, and says so.
    /// </summary>
    static void ClaimDataFolder()
    {
        string folder = Application.persistentDataPath;
        try
        {
            Directory.CreateDirectory(folder);
            folderLock = DataFolderLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot even hold the lock cannot hold the store either; saving reports that.
            Debug.LogWarning($"The data folder '{folder}' cannot be locked ({e.Message}); another copy of the game there would not be noticed");
            return;
        }
        if (folderLock is not null) return;
        SecondCopy = true;
        PlayerPrefs.ReadOnly = true;
        // The SDK library writes its log and profiles as it runs: for this copy, in a folder of its own that goes with the run.
        secondCopyScratch = ScratchFolder.Create("bugcircus-second-copy");
        TallowinSDK.Tools.SdkSettings.StorageRoot = secondCopyScratch.Path;
        Console.Error.WriteLine($"BugCircus: {SecondCopyNotice.Text(folder)}");
    }
}
