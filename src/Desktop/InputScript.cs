using System.Globalization;
using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// A scripted input file: one step per line, <c>&lt;frame&gt; &lt;command&gt; [arguments]</c>, blank lines and
/// lines starting with # ignored. Commands: <c>press x y</c>, <c>move x y</c>, <c>release [x y]</c>,
/// <c>tap x y</c> (press, then release one frame later), <c>key Name</c> (down, then up one frame
/// later), <c>keydown Name</c>, <c>keyup Name</c>. Points are world units unless the line ends with
/// <c>canvas</c>. Steps are kept in frame order; steps of one frame keep the file's order.
/// </summary>
public sealed class InputScript
{
    readonly ScriptedInputEvent[] events;

    InputScript(ScriptedInputEvent[] events) => this.events = events;

    public IReadOnlyList<ScriptedInputEvent> Events => events;

    /// <summary>The last frame with a step, 0 for an empty script.</summary>
    public int LastFrame => events.Length == 0 ? 0 : events[^1].Frame;

    public static InputScript Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(lines, path);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string fileName)
    {
        var list = new List<ScriptedInputEvent>();
        for (int n = 0; n < lines.Count; n++)
        {
            string text = lines[n];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            ParseLine(words, n + 1, list, problem => new UsageException($"{fileName}:{n + 1}: {problem}"));
        }
        // OrderBy is stable: steps of one frame keep the order the file gave them.
        var ordered = list.OrderBy(e => e.Frame).ToArray();
        return new InputScript(ordered);
    }

    static void ParseLine(string[] w, int line, List<ScriptedInputEvent> into, Func<string, UsageException> fail)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw fail($"'{w[0]}' is not a frame number (1 or more)");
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
