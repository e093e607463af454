using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// The built game running in a window of an <see cref="OpenboxScreen"/>, driven with the real pointer
/// through xdotool: the window system, the window manager and the toolkit all stand between the
/// click and the game, as on a player's desktop.
/// </summary>
sealed class WindowedGame : IDisposable
{
    readonly OpenboxScreen screen;
    readonly Process process;
    readonly StringBuilder output = new();

    WindowedGame(OpenboxScreen screen, Process process)
    {
        this.screen = screen;
        this.process = process;
    }

    public static WindowedGame Start(OpenboxScreen screen, params string[] args)
    {
        var psi = new ProcessStartInfo(GameProcess.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = screen.Display;
        var game = new WindowedGame(screen, Process.Start(psi)!);
        game.process.OutputDataReceived += (_, e) => game.Append(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    void Append(string? line)
    {
        if (line is null) return;
        lock (output) output.Append(line).Append('\n');
    }

    public string Output { get { lock (output) return output.ToString(); } }

    /// <summary>The first line of the game's output that holds the text, once it has printed it.</summary>
    public string WaitFor(string text, int timeoutMs = 180_000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            foreach (var line in Output.Split('\n'))
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            if (process.HasExited) break;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"The game never printed \"{text}\"\n{Output}");
    }

    /// <summary>The game window's client area on the screen, as the window system has it.</summary>
    public (string id, int x, int y, int width, int height) Window()
    {
        string id = screen.Run("xdotool", "search", "--name", "^Bug Circus$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var values = new Dictionary<string, int>();
        foreach (var line in screen.Run("xdotool", "getwindowgeometry", "--shell", id).Split('\n'))
        {
            var kv = line.Split('=');
            if (kv.Length == 2 && int.TryParse(kv[1], CultureInfo.InvariantCulture, out int v)) values[kv[0]] = v;
        }
        return (id, values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A click of the primary button at a pixel of the client area.</summary>
    public void Click(int x, int y)
    {
        var w = Window();
        screen.Run("xdotool", "mousemove", "--window", w.id, Num(x), Num(y), "sleep", "0.1", "click", "1", "sleep", "0.3");
    }

    /// <summary>Press at the first pixel, move through the others a few frames apart, let go at the last.</summary>
    public void Drag(params (int x, int y)[] path)
    {
        var w = Window();
        var args = new List<string> { "mousemove", "--window", w.id, Num(path[0].x), Num(path[0].y), "sleep", "0.2", "mousedown", "1", "sleep", "0.2" };
        for (int i = 1; i < path.Length; i++)
            args.AddRange(["mousemove", "--window", w.id, Num(path[i].x), Num(path[i].y), "sleep", "0.1"]);
        args.AddRange(["sleep", "0.2", "mouseup", "1", "sleep", "0.3"]);
        screen.Run("xdotool", [.. args]);
    }

    /// <summary>Closes the window the way a player does, with the window manager's Alt+F4, and waits for the game to end.</summary>
    public int Close()
    {
        // The window manager closes the active window: make it the game's first, and press again if a
        // busy machine let the first press reach no window.
        for (int attempt = 0; ; attempt++)
        {
            try { if (!process.HasExited) screen.Run("xdotool", "windowactivate", "--sync", Window().id, "key", "alt+F4"); }
            catch (Exception) when (process.HasExited) { }
            if (process.WaitForExit(60_000)) break;
            if (attempt == 2) throw new Xunit.Sdk.XunitException($"The game did not end after Alt+F4\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); process.WaitForExit(10_000); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
