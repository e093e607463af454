using System.Globalization;
using System.Text;

namespace BugCircus.Game;

/// <summary>
/// What the player did, frame by frame, as the changes of the pointer, its button and the keys; the
/// pointer on the design canvas (768 units across the game area). It is written as a scripted-input
/// file that <c>--input</c> reads: a <c>seed</c> line, then one step per line.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The same bound the scripted-input reader keeps: a longer recording stops growing.</summary>
    public const int MaxFrame = 10_000_000;
    /// <summary>A recording stops taking steps past this many (far more than hours of play).</summary>
    public const int MaxSteps = 200_000;

    readonly List<ReplayStep> steps;
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    bool held;
    float x = float.NaN, y = float.NaN;

    public InputRecording(int seed, int level, int capacity = 4096)
    {
        Seed = seed;
        Level = level;
        steps = new List<ReplayStep>(capacity);
    }

    public int Seed { get; }
    /// <summary>The level the attempt was played in; 0 for a whole session.</summary>
    public int Level { get; }
    /// <summary>The last frame the recording is meant to run to; 0 while it is open.</summary>
    public int EndFrame { get; set; }

    public IReadOnlyList<ReplayStep> Steps => steps;

    public bool Full => steps.Count >= MaxSteps;

    /// <summary>Takes one frame's input: a step for each thing that changed since the last frame.</summary>
    public void Observe(int frame, float canvasX, float canvasY, bool button, ReadOnlySpan<bool> keyHeld)
    {
        if (frame < 1 || frame > MaxFrame || Full) return;
        bool moved = canvasX != x || canvasY != y;
        if (button != held)
        {
            steps.Add(new ReplayStep(frame, button ? ReplayStepKind.Press : ReplayStepKind.Release, canvasX, canvasY, KeyCode.None));
            held = button;
        }
        else if (moved) steps.Add(new ReplayStep(frame, ReplayStepKind.Move, canvasX, canvasY, KeyCode.None));
        x = canvasX;
        y = canvasY;
        for (int k = 1; k < keys.Length && k < keyHeld.Length; k++)
        {
            if (keyHeld[k] == keys[k]) continue;
            keys[k] = keyHeld[k];
            steps.Add(new ReplayStep(frame, keyHeld[k] ? ReplayStepKind.KeyDown : ReplayStepKind.KeyUp, 0f, 0f, (KeyCode)k));
        }
    }

    /// <summary>Adds a step as a file gave it.</summary>
    public void Add(ReplayStep step)
    {
        if (!Full) steps.Add(step);
    }

    /// <summary>The steps up to <paramref name="lastFrame"/>, as a new recording of the same seed and level.</summary>
    public InputRecording Until(int lastFrame, int endFrame)
    {
        var copy = new InputRecording(Seed, Level, 16) { EndFrame = endFrame };
        for (int i = 0; i < steps.Count && steps[i].Frame <= lastFrame; i++) copy.steps.Add(steps[i]);
        return copy;
    }

    /// <summary>The recording as a scripted-input file; <paramref name="path"/>, where it goes, is named in the command its header suggests.</summary>
    public string ToText(string? path = null)
    {
        var sb = new StringBuilder(64 + steps.Count * 24);
        sb.Append("# Bug Circus replay: play it back with --input");
        if (path is not null) sb.Append(' ').Append(ShellWord(path));
        sb.Append(Level > 0 ? " --level " + Level.ToString(CultureInfo.InvariantCulture) : "").Append('\n');
        sb.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (Level > 0) sb.Append("# level ").Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (EndFrame > 0) sb.Append("# end ").Append(EndFrame.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var s in steps)
        {
            sb.Append(s.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ');
            switch (s.Kind)
            {
                case ReplayStepKind.Move: Point(sb.Append("move "), s); break;
                case ReplayStepKind.Press: Point(sb.Append("press "), s); break;
                case ReplayStepKind.Release: Point(sb.Append("release "), s); break;
                case ReplayStepKind.KeyDown: sb.Append("keydown ").Append(s.Key.ToString()); break;
                case ReplayStepKind.KeyUp: sb.Append("keyup ").Append(s.Key.ToString()); break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The path as one word of a shell's command line: quoted when it holds anything but plain characters, and a line break never ends the comment.</summary>
    static string ShellWord(string path)
    {
        bool plain = path.Length > 0;
        foreach (char c in path) plain &= char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '-' or '_' or '+' or ',' or ':' or '=' or '@' or '%';
        if (plain) return path;
        var sb = new StringBuilder(path.Length + 8).Append('\'');
        foreach (char c in path)
        {
            if (c == '\'') sb.Append("'\\''");
            else if (char.IsControl(c)) sb.Append('?');
            else sb.Append(c);
        }
        return sb.Append('\'').ToString();
    }

    // The shortest text that reads back as the same float: playback puts the pointer exactly where it was.
    static void Point(StringBuilder sb, ReplayStep s) =>
        sb.Append(s.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(s.Y.ToString("R", CultureInfo.InvariantCulture)).Append(" canvas");
}
