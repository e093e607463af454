using System.Diagnostics;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// A virtual screen of a chosen size with Debian's openbox managing its windows, as on a player's
/// desktop: the manager decorates and places windows and squeezes one that does not fit, which a
/// bare virtual screen never does. The displays are numbered from :500 up, clear of a desktop's :0
/// and of xvfb-run's, which counts down from :99.
/// </summary>
sealed class OpenboxScreen : IDisposable
{
    const int FirstDisplay = 500;
    readonly Process server;
    readonly Process manager;

    OpenboxScreen(Process server, Process manager, string display, int width, int height)
    {
        this.server = server;
        this.manager = manager;
        Display = display;
        Width = width;
        Height = height;
    }

    public string Display { get; }
    public int Width { get; }
    public int Height { get; }

    /// <param name="dpi">The desktop's density as X resources tell it (Xft.dpi); 96 is an unscaled desktop.</param>
    public static OpenboxScreen Start(int width, int height, int dpi = 96)
    {
        // On a busy machine a window manager now and then quits at once on a screen just made (the
        // screen of a run before may still be going); a fresh screen is tried before giving up.
        for (int attempt = 1; ; attempt++)
        {
            try { return StartOnce(width, height, dpi); }
            catch (InvalidOperationException) when (attempt < 3) { Thread.Sleep(500); }
        }
    }

    static OpenboxScreen StartOnce(int width, int height, int dpi)
    {
        var (server, display) = StartServer(width, height);
        try
        {
            if (dpi != 96) Run(display, "xrdb", ["-merge"], $"Xft.dpi: {dpi}\n");
            var manager = Launch("openbox", ["--sm-disable"], display);
            var screen = new OpenboxScreen(server, manager, display, width, height);
            screen.WaitForManager();
            return screen;
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    static (Process server, string display) StartServer(int width, int height)
    {
        for (int n = FirstDisplay; n < FirstDisplay + 100; n++)
        {
            // A display in use makes the server give up at once; a lock left by a server that died is
            // the server's own to clear. Until it gives up, the display answers for its owner: only a
            // lock naming our server makes the display ours (test runs side by side all start here).
            var server = Launch("Xvfb", [$":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"], null);
            for (int i = 0; i < 100 && !server.HasExited; i++)
            {
                if (LockedBy(n, server) && TryRun($":{n}", "xprop", ["-root", "_NET_SUPPORTED"])) return (server, $":{n}");
                Thread.Sleep(100);
            }
            Stop(server);
        }
        throw new InvalidOperationException("No virtual screen could be started on displays :500 to :599");
    }

    static bool LockedBy(int display, Process server)
    {
        try { return File.ReadAllText($"/tmp/.X{display}-lock").Trim() == server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return false; }
    }

    void WaitForManager()
    {
        for (int i = 0; i < 150; i++)
        {
            if (manager.HasExited) throw new InvalidOperationException($"openbox ended at once with {manager.ExitCode}");
            if (Run(Display, "xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"]).Contains("window id")) return;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("openbox did not take the screen");
    }

    /// <summary>A program's output, run on this screen; a failure is an exception with what it said.</summary>
    public string Run(string program, params string[] args) => Run(Display, program, args);

    static string Run(string display, string program, IEnumerable<string> args, string? input = null)
    {
        using var p = Launch(program, args, display, input is not null);
        if (input is not null)
        {
            p.StandardInput.Write(input);
            p.StandardInput.Close();
        }
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: exit {p.ExitCode}\n{errors.Result}");
        return output.Result;
    }

    static bool TryRun(string display, string program, IEnumerable<string> args)
    {
        try { Run(display, program, args); return true; }
        catch (InvalidOperationException) { return false; }
    }

    static Process Launch(string program, IEnumerable<string> args, string? display, bool input = false)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display is not null) psi.Environment["DISPLAY"] = display;
        var p = Process.Start(psi)!;
        // Servers talk all the time; nobody reads them, so their pipes must not fill up.
        if (!input && (program == "Xvfb" || program == "openbox"))
        {
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }
        return p;
    }

    /// <summary>Asked to end (so the X server takes its lock file with it), then made to.</summary>
    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                using (var term = Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit(5_000);
                if (!p.WaitForExit(5_000)) p.Kill(entireProcessTree: true);
            }
            p.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose()
    {
        Stop(manager);
        Stop(server);
    }
}
