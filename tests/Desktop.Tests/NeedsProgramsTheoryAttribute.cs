namespace BugCircus.Desktop.Tests;

/// <summary>A theory that is skipped, saying why, when a program it drives is not installed.</summary>
public sealed class NeedsProgramsTheoryAttribute : TheoryAttribute
{
    public NeedsProgramsTheoryAttribute(params string[] programs)
    {
        var missing = programs.Where(p => !GameProcess.OnPath(p)).ToArray();
        if (missing.Length > 0) Skip = $"Needs {string.Join(", ", missing)} (apt-get install xvfb xauth pulseaudio pulseaudio-utils; .ci/run does)";
    }
}
