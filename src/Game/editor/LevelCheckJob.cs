using System.Diagnostics;
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The bot's check of a saved level, running in a child process of the game while the editor goes
/// on. The engine keeps its one world in static state (the scene, input, physics, the store), so the
/// bot cannot play beside the editor in this process, not even on another thread: the child has a
/// world of its own. The child's lines are read on a background thread; the editor polls
/// <see cref="progress"/>, <see cref="done"/> and the results each frame.
/// </summary>
public sealed class LevelCheckJob : IDisposable
{
    /// <summary>How the host starts a child that runs <see cref="LevelCheckCommand"/> on a file; null where there is no such host (tests).</summary>
    public static Func<string, ProcessStartInfo>? childFor;

    /// <summary>How the host asks a child to end (a signal it cleans up on); null kills it outright.</summary>
    public static Action<int>? endChild;

    readonly Process? process;
    readonly List<BotCheckRun> runs = new();
    readonly object gate = new();
    volatile bool finished;
    volatile string? failure;
    int flown, total = 1;

    LevelCheckJob(Process? process, string? failure)
    {
        this.process = process;
        this.failure = failure;
        finished = process is null;
    }

    public static LevelCheckJob Start(string path)
    {
        if (childFor is null) return new LevelCheckJob(null, "the bot is not available here");
        Process? child;
        try
        {
            var psi = childFor(path);
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            psi.UseShellExecute = false;
            child = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return new LevelCheckJob(null, "the bot could not be started: " + e.Message);
        }
        if (child is null) return new LevelCheckJob(null, "the bot could not be started");
        var job = new LevelCheckJob(child, null);
        // The child's log goes to its error stream; it is read so the child never blocks on a full pipe.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var reader = new Thread(job.Read) { IsBackground = true, Name = "bot check" };
        reader.Start();
        return job;
    }

    void Read()
    {
        try
        {
            while (process!.StandardOutput.ReadLine() is { } line) Take(line);
            process.WaitForExit();
            lock (gate)
                if (failure is null && runs.Count < LevelCheckCommand.Runs.Length && !cancelled)
                    failure = $"the bot stopped early (code {process.ExitCode})";
        }
        catch (Exception e) when (e is IOException or InvalidOperationException) { failure ??= "the bot's process was lost"; }
        finally { finished = true; }
    }

    void Take(string line)
    {
        var w = line.Split(' ');
        lock (gate)
        {
            if (w[0] == "progress" && w.Length == 3 && int.TryParse(w[1], CultureInfo.InvariantCulture, out int a) && int.TryParse(w[2], CultureInfo.InvariantCulture, out int b))
            {
                flown = a;
                total = Math.Max(1, b);
            }
            else if (w[0] == "run" && w.Length == 5 && int.TryParse(w[3], CultureInfo.InvariantCulture, out int score) && int.TryParse(w[4], CultureInfo.InvariantCulture, out int shots))
                runs.Add(new BotCheckRun(w[1], w[2] == "ended", score, shots));
            else if (w[0] == "error") failure = line[6..];
        }
    }

    volatile bool cancelled;

    /// <summary>0 … 1 of the flights the check expects.</summary>
    public float progress
    {
        get { lock (gate) return Math.Clamp(flown / (float)total, 0f, 1f); }
    }

    public bool done => finished;

    /// <summary>Why the check gave no result; null while it runs or when it ran.</summary>
    public string? error => failure;

    /// <summary>The attempts finished so far, in the order they ran.</summary>
    public List<BotCheckRun> Runs()
    {
        lock (gate) return new List<BotCheckRun>(runs);
    }

    /// <summary>Ends the check: the child is ended, its scratch folder goes with it.</summary>
    public void Cancel()
    {
        cancelled = true;
        if (finished || process is null) return;
        try
        {
            if (endChild is not null) endChild(process.Id);
            else process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        catch (System.ComponentModel.Win32Exception) { }
    }

    public void Dispose()
    {
        Cancel();
        process?.Dispose();
    }
}
