using System.Runtime.CompilerServices;

namespace BugCircus.Game.Tests;

/// <summary>
/// The surroundings of the whole run, set once before the first test and never put back, so that no
/// test changes them under another: the English texts whatever the machine's language, and links
/// handed to the test that opened them. Nothing here may touch a world (the SDK's switches are a
/// world's too): one made here would be the runner's, and the tests' flows may come from it.
/// </summary>
static class TestRun
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "the run's surroundings must be set before any test runs")]
    internal static void Install()
    {
        Application.systemLanguage = "en";
        OwnFlow.InstallLinkOpener();
        GameStatics.Install();
    }
}
