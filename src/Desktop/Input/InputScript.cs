using System.Globalization;
using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// A scripted input file: one step per line, <c>&lt;frame&gt; &lt;command&gt; [arguments]</c>, blank lines and
/// lines starting with # ignored. Commands: <c>press x y</c>, <c>move x y</c>, <c>release [x y]</c>,
/// <c>tap x y</c> (press, then release one frame later), <c>key Name</c> (down, then up one frame
/// later), <c>keydown Name</c>, <c>keyup Name</c>. Points are world units unless the line ends with
/// <c>canvas</c>. Steps are kept in frame order; steps of one frame keep the file's order. A line
/// <c>seed N</c> (written by <c>--record</c>) gives the seed the session was played under.
/// </summary>
public sealed class InputScript
{
    /// <summary>A script of a million steps is still far below this; a larger file is not a script.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>The same bound as --frames, so frame + 1 of a tap or key never overflows.</summary>
    public const int MaxFrame = CommandLine.MaxFrames;

    static readonly System.Text.UTF8Encoding strictUtf8 = new(false, throwOnInvalidBytes: true);

    readonly ScriptedInputEvent[] events;

    InputScript(ScriptedInputEvent[] events, int? seed)
    {
        this.events = events;
        Seed = seed;
    }

    /// <summary>The seed a recorded session was played under (a <c>seed N</c> line), so it plays back the same.</summary>
    public int? Seed { get; }

    public IReadOnlyList<ScriptedInputEvent> Events => events;

    /// <summary>The last frame with a step, 0 for an empty script.</summary>
    public int LastFrame => events.Length == 0 ? 0 : events[^1].Frame;

    /// <summary>
    /// Reads a regular file of at most <see cref="MaxFileBytes"/> (a device such as /dev/zero never
    /// ends, a named pipe may never answer) and refuses what is not text: NUL bytes or bytes that are not UTF-8.
    /// </summary>
    public static InputScript Load(string path)
    {
        byte[] file;
        try { file = BoundedFile.Read(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot be read: {e.Message}");
        }
        var bytes = file.AsSpan();
        int nul = bytes.IndexOf((byte)0);
        if (nul >= 0) throw new UsageException($"{path}:{1 + bytes[..nul].Count((byte)'\n')}: not a text file (it holds NUL bytes)");
        string text;
        try { text = strictUtf8.GetString(bytes); }
        catch (System.Text.DecoderFallbackException e)
        {
            int at = Math.Clamp(e.Index, 0, bytes.Length);
            throw new UsageException($"{path}:{1 + bytes[..at].Count((byte)'\n')}: not a text file (the bytes are not UTF-8)");
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return Parse(text.ReplaceLineEndings("\n").Split('\n'), path);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string fileName)
    {
        var list = new List<ScriptedInputEvent>();
        int? seed = null;
        for (int n = 0; n < lines.Count; n++)
        {
            string text = lines[n];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (words[0].Equals("seed", StringComparison.OrdinalIgnoreCase))
            {
                if (seed is not null) throw new UsageException($"{fileName}:{n + 1}: a second seed line");
                if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    throw new UsageException($"{fileName}:{n + 1}: 'seed' takes one whole number ({int.MinValue} to {int.MaxValue})");
                seed = s;
                continue;
            }
            ParseLine(words, n + 1, list, problem => new UsageException($"{fileName}:{n + 1}: {problem}"));
        }
        // OrderBy is stable: steps of one frame keep the order the file gave them.
        var ordered = list.OrderBy(e => e.Frame).ToArray();
        return new InputScript(ordered, seed);
    }

    static void ParseLine(string[] w, int line, List<ScriptedInputEvent> into, Func<string, UsageException> fail)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1 || frame > MaxFrame)
            throw fail($"'{Shown(w[0])}' is not a frame number (1 to {MaxFrame})");
        if (w.Length < 2) throw fail("a command is missing after the frame number");
        string command = w[1].ToLowerInvariant();
        switch (command)
        {
            case "press":
            case "move":
            case "tap":
            {
                var (p, space) = Point(w, 2, fail);
                var kind = command == "move" ? ScriptedInputKind.PointerMove : ScriptedInputKind.PointerDown;
                into.Add(new ScriptedInputEvent(frame, kind, p, space, true, KeyCode.None, line));
                if (command == "tap") into.Add(new ScriptedInputEvent(frame + 1, ScriptedInputKind.PointerUp, p, space, true, KeyCode.None, line));
                break;
            }
            case "release":
            {
                bool has = w.Length > 2;
                var (p, space) = has ? Point(w, 2, fail) : (Vector2.Zero, PointSpace.World);
                into.Add(new ScriptedInputEvent(frame, ScriptedInputKind.PointerUp, p, space, has, KeyCode.None, line));
                break;
            }
            case "key":
            case "keydown":
            case "keyup":
            {
                if (w.Length != 3) throw fail($"'{command}' takes one key name");
                var key = KeyNames.Parse(w[2]) ?? throw fail($"unknown key '{w[2]}' (names as in KeyCode: Escape, Space, Return, A, Alpha1, F3, ...)");
                var kind = command == "keyup" ? ScriptedInputKind.KeyUp : ScriptedInputKind.KeyDown;
                into.Add(new ScriptedInputEvent(frame, kind, default, PointSpace.World, false, key, line));
                if (command == "key") into.Add(new ScriptedInputEvent(frame + 1, ScriptedInputKind.KeyUp, default, PointSpace.World, false, key, line));
                break;
            }
            default:
                throw fail($"unknown command '{w[1]}' (press, move, release, tap, key, keydown, keyup)");
        }
    }

    static string Shown(string word) => word.Length <= 24 ? word : word[..24] + "...";

    static (Vector2, PointSpace) Point(string[] w, int at, Func<string, UsageException> fail)
    {
        int rest = w.Length - at;
        bool canvas = rest == 3 && w[at + 2].Equals("canvas", StringComparison.OrdinalIgnoreCase);
        if (rest != 2 && !canvas) throw fail($"'{w[1]}' takes a point: x y [canvas]");
        return (new Vector2(Number(w[at], fail), Number(w[at + 1], fail)), canvas ? PointSpace.Canvas : PointSpace.World);
    }

    static float Number(string s, Func<string, UsageException> fail)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw fail($"'{s}' is not a number");
        return v;
    }
}
