using System.Diagnostics;
using BugCircus.StoreKillProbe;

namespace BugCircus.Engine.Tests.Core;

[Collection(ProcessWideSettings.Name)]
public class StoreKillTests
{
    /// <summary>
    /// A separate process saves the store in a loop and is killed (SIGKILL) at random moments; each
    /// time the file must load cleanly and hold one whole saved state, never a mix or a torn file.
    /// </summary>
    [Fact]
    public void A_kill_during_a_save_leaves_the_old_or_the_new_state_never_a_torn_file()
    {
        using var folder = new TempFolder();
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreKillProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        var rng = new System.Random(12345);
        int lastCount = 0;

        for (int round = 0; round < 24; round++)
        {
            using var process = StartProbe(probe, folder.Path);
            try { KillAtRandomMoment(process, rng); }
            finally
            {
                // Never leave a saving loop behind, whatever failed.
                if (!process.HasExited) process.Kill();
            }
            var warnings = new List<string>();
            void Capture(LogLevel level, string text) { if (level != LogLevel.Info) warnings.Add(text); }
            Debug.LineLogged += Capture;
            try
            {
                PlayerPrefs.Reload();
                int count = PlayerPrefs.GetInt("COUNT", -1);
                Assert.True(count > lastCount, $"round {round}: count {count} after {lastCount}");
                Assert.Equal(count, PlayerPrefs.GetInt("CHECK", -2));
                Assert.Equal(ProbeText.For(count), PlayerPrefs.GetString("TEXT"));
                lastCount = count;
            }
            finally { Debug.LineLogged -= Capture; }
            Assert.Empty(warnings);
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>Waits for a first save of this round, lets the loop run on for a random moment, then kills it.</summary>
    static void KillAtRandomMoment(Process process, System.Random rng)
    {
        var line = process.StandardOutput.ReadLine();
        if (line is null || !line.StartsWith("saved"))
        {
            process.WaitForExit(5000);
            Assert.Fail($"probe said '{line}': {process.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(rng.Next(0, 40));
        process.Kill();
        process.WaitForExit();
    }

    static Process StartProbe(string probe, string folder)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }
}
