/*
 * Turns the argument list into one immutable-style options record in a single left-to-right pass,
 * then judges the combination as a whole. Parse splits each argument into a name and an optional
 * inline value, and the matching arm of its switch pulls a value through local functions that can
 * move the loop on by one argument. Helpers check and convert the text of numbers, level ranges,
 * sizes, budgets and server addresses. Rules about options that exclude or need each other wait
 * for Check, after the loop, so the order in which options are typed does not matter to them.
 */
using System.Globalization;

namespace BugCircus.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; every mistake is a <see cref="UsageException"/> naming it.</summary>
public static class CommandLine
{
    /// <summary>About 46 hours at 60 frames a second: any longer run is a typo, not a test.</summary>
    public const int MaxFrames = 10_000_000;
    /// <summary>The most levels the tuning may count.</summary>
    public const int MaxLevel = 500;
    /// <summary>Larger than any monitor made; the window is further kept to the monitor it opens on.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Kept by hand: nothing ties this text to the switch in Parse or to the defaults and limits in
    /// code, so an option added or changed there has to be changed here as well.
    /// </summary>
    public const string HelpText =
        """
        Usage: BugCircus [options]

          --scene NAME|INDEX   open this scene of the build list (or the host's "E2E" check scene)
          --level N            open level N (scene N + 3); with --autoplay also a range N-M
          --autoplay           let the playtest bot play the --level (or range) headless and print one line per level
          --budget quick|full  the bot's search per turn (default full)
          --exhaustive         the bot searches its whole budget instead of stopping at place 1
          --jobs N             the bot plays up to N levels side by side (default: one per processor)
          --check-level FILE   (for the level editor's bot check) let the bot check a level file, print progress and scores
          --worker             (for --autoplay's own child processes) play the levels here, log to the console only
          --edit FILE          open the level editor on a level file (one of "My levels" in place, any other as a copy saved among them)
          --headless           no window: fixed 1/60 s steps as fast as possible
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame (window only)
          --input FILE         play scripted input from FILE (see README: "Scripted input")
          --record FILE        write what the player did as a scripted-input file (with the seed) when the game ends
          --seed N             seed the game's random generator
          --data-dir DIR       keep the player's data (store, log) in DIR
          --mute               no sound device; sound state still runs
          --no-warmup          open the first scene at once, without the unseen warm-up play of the window
          --size WxH           window size in screen coordinates (default: 3:4, 85 % of the monitor's height)
          --offline            the game sees no internet
          --server URL         send won levels to this circus server and show its boards (default: the setting, empty = none)
          --ad-interval S      seconds with no house card after one closed and after the start (default 120)
          --version            print the version, commit and build date
          --help               show this text

        """;

    /// <summary>
    /// Stops at the first mistake met. Asking for help or the version does not cut the reading
    /// short: later arguments and the combination rules are still checked, so "--help --bogus" is
    /// refused.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Holds the names seen so far, without their values, so "--seed 1" and "--seed=2" count as
        // the same option.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only a double-dash name of at least one letter is split, and only at the first '=':
            // "--input=a=b" gives "--input" and "a=b", while "--=b" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Must run at most once per argument, and only from the arm that needs it, because
            // taking a separate value advances the loop's own index.
            string Value()
            {
                // An inline value wins and leaves the next argument alone. It may itself begin
                // with two dashes, as in "--input=--odd", which the separate form refuses.
                if (inline is not null) return inline.Length > 0 ? inline : throw new UsageException($"{name} needs a value");
                // A following "--" means the value was forgotten, so "--scene --mute" is an error
                // rather than a scene called "--mute". A single dash is let through, which is what
                // lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value");
                return args[++i];
            }

            string PathValue()
            {
                string v = Value();
                // Value refuses an empty inline text, but a separate argument can still be empty
                // or blank, and is caught here.
                if (string.IsNullOrWhiteSpace(v)) throw new UsageException($"{name} needs a path, not an empty text");
                if (v.Contains('\0')) throw new UsageException($"{name}: the path holds a NUL character");
                // The runtime reads bytes that are not UTF-8 as U+FFFD: the folder made would not be the one named.
                if (v.Contains('\uFFFD')) throw new UsageException($"{name}: the path holds bytes that are not UTF-8 text");
                return v;
            }

            // Returns true or throws, so "--mute=false" is refused instead of quietly switching
            // the sound off.
            bool Flag()
            {
                if (inline is not null) throw new UsageException($"{name} takes no value");
                return true;
            }

            // Each arm yields a copy of the options with its own change, so earlier settings carry
            // over. Only the matching arm is evaluated, and names match by exact case: "--Mute" is
            // unknown.
            o = name switch
            {
                "--help" or "-h" => o with { Help = Flag() },
                "--version" => o with { ShowVersion = Flag() },
                "--scene" => o with { Scene = Value() },
                "--level" => WithLevels(o, name, Value()),
                "--autoplay" => o with { Autoplay = Flag() },
                "--budget" => o with { Budget = BudgetName(name, Value()) },
                "--exhaustive" => o with { Exhaustive = Flag() },
                "--jobs" => o with { Jobs = Whole(name, Value(), 1) },
                "--worker" => o with { Worker = Flag() },
                "--check-level" => o with { CheckLevelPath = PathValue() },
                "--edit" => o with { EditPath = PathValue() },
                "--headless" => o with { Headless = Flag() },
                "--frames" => o with { Frames = Whole(name, Value(), 1, MaxFrames) },
                "--screenshot" => o with { ScreenshotPath = PathValue() },
                "--input" => o with { InputPath = PathValue() },
                "--record" => o with { RecordPath = PathValue() },
                "--seed" => o with { Seed = Whole(name, Value(), int.MinValue) },
                "--data-dir" => o with { DataDir = PathValue() },
                "--mute" => o with { Mute = Flag() },
                "--no-warmup" => o with { NoWarmup = Flag() },
                "--size" => WithSize(o, name, Value()),
                "--offline" => o with { Offline = Flag() },
                "--server" => o with { Server = ServerAddress(name, Value()) },
                "--ad-interval" => o with { AdIntervalSeconds = Whole(name, Value(), 0) },
                _ => throw new UsageException(arg.StartsWith('-') ? $"unknown option '{arg}' (see --help)" : $"unexpected argument '{arg}' (see --help)"),
            };
            // Taking the last of two would hide a mistake (which --level did the player mean?).
            if (!given.Add(name == "-h" ? "--help" : name)) throw new UsageException($"{name} is given twice");
        }
        return Check(o);
    }

    /// <summary>
    /// Rules are tried from top to bottom and the first one broken is the one reported. It changes
    /// nothing and hands back the same options.
    /// </summary>
    static LaunchOptions Check(LaunchOptions o)
    {
        if (o.Scene is not null && o.Level is not null) throw new UsageException("--scene and --level cannot be used together");
        if (o.Headless && o.ScreenshotPath is not null)
            throw new UsageException("--screenshot is not available with --headless: there is no window to capture");
        if (o.Headless && o.WindowWidth is not null) throw new UsageException("--size has no meaning with --headless");
        // The presence of a second number decides, not the size of the range: "--level 5-5"
        // without --autoplay is refused although it names one level.
        if (o.LevelLast is not null && !o.Autoplay) throw new UsageException("--level: a range N-M is only for --autoplay");
        if (o.CheckLevelPath is not null && (o.Autoplay || o.Scene is not null || o.Level is not null || o.ScreenshotPath is not null || o.InputPath is not null))
            throw new UsageException("--check-level plays headless by itself: it takes no --autoplay, --scene, --level, --screenshot or --input");
        if (o.EditPath is not null && (o.Autoplay || o.Scene is not null || o.Level is not null || o.CheckLevelPath is not null))
            throw new UsageException("--edit opens the level editor: it takes no --autoplay, --scene, --level or --check-level");
        if (o.Autoplay && o.Level is null) throw new UsageException("--autoplay needs --level N or --level N-M");
        if (o.Autoplay && o.RecordPath is not null) throw new UsageException("--record records a player's session; the bot's --autoplay has none");
        if (o.Autoplay && (o.Scene is not null || o.ScreenshotPath is not null || o.InputPath is not null))
            throw new UsageException("--autoplay plays headless by itself: it takes no --scene, --screenshot or --input");
        if ((o.Autoplay || o.CheckLevelPath is not null) && o.Server is not null)
            throw new UsageException("--server sends a player's wins; the bot's plays are never sent");
        // This also keeps the bot's tuning options away from --check-level, since that cannot be
        // combined with --autoplay either.
        if (!o.Autoplay && (o.Budget is not null || o.Exhaustive || o.Jobs is not null || o.Worker))
            throw new UsageException("--budget, --exhaustive, --jobs and --worker are options of --autoplay");
        return o;
    }

    /// <summary>
    /// Stores the parsed address in the absolute form Uri gives it, which can differ from what was
    /// typed, for instance in the case of the host name. When parsing fails, the parser's own
    /// explanation is passed on if it has one.
    /// </summary>
    static string ServerAddress(string name, string text) =>
        TallowinSDK.Online.OnlineService.ParseAddress(text, out string? problem) is { } uri ? uri.AbsoluteUri : throw new UsageException($"{name}: {problem ?? "an address is needed"}");

    /// <summary>
    /// The lookup only proves the name is known; what is kept is the text, not the budget found.
    /// </summary>
    static string BudgetName(string name, string text) =>
        BugCircus.Game.BotBudget.Named(text) is null ? throw new UsageException($"{name}: '{text}' is not a budget (quick or full)") : text;

    /// <summary>
    /// Both bounds are inclusive. With int.MinValue as the lower one, as for --seed, any int
    /// passes.
    /// </summary>
    static int Whole(string name, string text, int min, int max = int.MaxValue)
    {
        // Accepts digits with an optional leading sign, but no spaces, separators or decimals,
        // whatever the player's locale. A number too big for an int, such as 3000000000, also
        // fails here and is reported as not whole, not as above the limit.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{name}: '{text}' is not a whole number");
        if (v < min) throw new UsageException($"{name}: {v} is below {min}");
        if (v > max) throw new UsageException($"{name}: {v} is above {max}");
        return v;
    }

    /// <summary>"N" or, for the bot, "N-M".</summary>
    static LaunchOptions WithLevels(LaunchOptions o, string name, string text)
    {
        // The search starts at the second character so a leading minus is read as a sign: "-3"
        // goes on as one number and is refused as below 1, while "3-7" splits at index 1 into 3
        // and 7.
        int dash = text.IndexOf('-', 1);
        if (dash < 0) return o with { Level = Whole(name, text, 1, MaxLevel) };
        int first = Whole(name, text[..dash], 1, MaxLevel), last = Whole(name, text[(dash + 1)..], 1, MaxLevel);
        // Equal ends are allowed, giving a range of one level.
        if (last < first) throw new UsageException($"{name}: the range '{text}' runs backwards");
        return o with { Level = first, LevelLast = last };
    }

    static LaunchOptions WithSize(LaunchOptions o, string name, string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing separator (-1), a missing width (0) and a missing height (separator
        // last).
        if (x <= 0 || x == text.Length - 1) throw new UsageException($"{name}: '{text}' is not WIDTHxHEIGHT");
        // "1280x720" splits at index 4 into 1280 and 720. With a second separator, as in
        // "800x600x2", the height text becomes "600x2" and Whole refuses it.
        int w = Whole(name, text[..x], 64, MaxWindowSide), h = Whole(name, text[(x + 1)..], 64, MaxWindowSide);
        return o with { WindowWidth = w, WindowHeight = h };
    }
}
