/*
 * Runs the installed chromium once per call and returns the DOM it prints, failing the test on a
 * non-zero exit; Missing is asked beforehand, so tests can be skipped where the program is not on
 * PATH.
 */
using System.Diagnostics;

namespace BugCircus.Server.Tests;

/// <summary>Debian's chromium, headless, asked for a page's DOM as the browser built it.</summary>
public static class Chromium
{
    public const string Program = "chromium";

    public static string? Missing =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, Program)))
            ? null
            : "Needs chromium (apt-get install chromium; .ci/run does)";

    public static string DumpDom(Uri page)
    {
        string profile = Path.Combine(Path.GetTempPath(), "circus-chromium-" + Guid.NewGuid().ToString("N")[..12]);
        var psi = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--no-sandbox", "--disable-gpu", "--no-first-run", "--user-data-dir=" + profile, "--dump-dom", page.ToString() })
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            // Drained in the background while stdout is read to its end: a full stderr pipe would
            // otherwise block chromium, and stdout would never close.
            var err = p.StandardError.ReadToEndAsync();
            string dom = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("chromium did not finish within a minute"); }
            Assert.True(p.ExitCode == 0, $"chromium exited with {p.ExitCode}: {err.Result}");
            return dom;
        }
        finally
        {
            // DirectoryNotFoundException is an IOException too, so a run that never made its
            // profile does not hide its own failure here.
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }
}
