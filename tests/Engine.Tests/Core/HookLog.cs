namespace BugCircus.Engine.Tests.Core;

/// <summary>Components write what happened to them here, in order; each test (each flow of execution) has its own log.</summary>
public static class HookLog
{
    static readonly AsyncLocal<List<string>?> lines = new();

    public static List<string> Lines => lines.Value ??= new();
    public static void Add(string line) => Lines.Add(line);
}
