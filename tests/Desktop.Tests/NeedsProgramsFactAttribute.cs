namespace BugCircus.Desktop.Tests;

/// <summary>A fact that is skipped, saying why, when a program it drives is not installed (CI installs them all).</summary>
public sealed class NeedsProgramsFactAttribute : FactAttribute
{
    public NeedsProgramsFactAttribute(params string[] programs)
    {
        var missing = programs.Where(p => !GameProcess.OnPath(p)).ToArray();
        if (missing.Length > 0) Skip = $"Needs {string.Join(", ", missing)} (apt-get install xvfb xauth pulseaudio pulseaudio-utils; .ci/run does)";
    }
}
