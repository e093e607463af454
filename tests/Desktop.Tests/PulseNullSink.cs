using System.Diagnostics;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// A PulseAudio null sink to play into and record from. Starts its own daemon when none runs (and
/// stops only that one); a daemon already running just gets the sink loaded and unloaded again.
/// </summary>
sealed class PulseNullSink : IDisposable
{
    public const string SinkName = "bugcircus_e2e";

    readonly string module;
    readonly bool ownDaemon;

    PulseNullSink(string module, bool ownDaemon)
    {
        this.module = module;
        this.ownDaemon = ownDaemon;
    }

    public static PulseNullSink Start()
    {
        bool own = false;
        if (Run("pactl", "info").exit != 0)
        {
            var (exit, output) = Run("pulseaudio", "-D", "--exit-idle-time=-1");
            Assert.True(exit == 0, "pulseaudio did not start: " + output);
            own = true;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (Run("pactl", "info").exit != 0)
            {
                Assert.True(DateTime.UtcNow < until, "pulseaudio did not answer within 10 s");
                Thread.Sleep(100);
            }
        }
        var load = Run("pactl", "load-module", "module-null-sink", $"sink_name={SinkName}");
        Assert.True(load.exit == 0, "the null sink could not be loaded: " + load.output);
        // Only a daemon of our own gets its default changed; the game is pointed at the sink by PULSE_SINK either way.
        if (own) Run("pactl", "set-default-sink", SinkName);
        return new PulseNullSink(load.output.Trim(), own);
    }

    /// <summary>Records the sink's monitor as 16-bit stereo at 44.1 kHz until the returned stopper is called.</summary>
    public static Func<short[]> Record()
    {
        var psi = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-d", SinkName + ".monitor", "--format=s16le", "--rate=44100", "--channels=2", "--latency-msec=20" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var buffer = new MemoryStream();
        var copy = p.StandardOutput.BaseStream.CopyToAsync(buffer);
        _ = p.StandardError.ReadToEndAsync();
        // Give the recorder time to connect before anything plays.
        Thread.Sleep(500);
        return () =>
        {
            Thread.Sleep(300);
            // An interrupt, not a kill, so that parec writes out what it still holds.
            Run("kill", "-INT", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!p.WaitForExit(5000)) p.Kill();
            copy.Wait(5000);
            p.Dispose();
            var bytes = buffer.ToArray();
            var samples = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            return samples;
        };
    }

    public void Dispose()
    {
        if (module.Length > 0) Run("pactl", "unload-module", module);
        if (ownDaemon) Run("pulseaudio", "--kill");
    }

    static (int exit, string output) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }
}
