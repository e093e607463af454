using System.Diagnostics;
using Xunit.Abstractions;

namespace BugCircus.Sdk.Tests;

/// <summary>Runs the native library's C harness under valgrind when valgrind is installed.</summary>
public class LeakCheckTests
{
    readonly ITestOutputHelper output;

    public LeakCheckTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Native_library_neither_leaks_nor_frees_twice()
    {
        string script = Path.Combine(RepoPaths.Root(), "native", "orvsdknative", "check-leaks.sh");
        var run = Process.Start(new ProcessStartInfo("bash", $"\"{script}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string stdout = run.StandardOutput.ReadToEnd();
        string stderr = run.StandardError.ReadToEnd();
        run.WaitForExit();
        output.WriteLine(stdout);
        Assert.True(run.ExitCode == 0, stdout + stderr);
        // The script says "skipped" itself when valgrind or a compiler is missing.
    }
}
