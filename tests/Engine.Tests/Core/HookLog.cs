namespace BugCircus.Engine.Tests.Core;

/// <summary>Components write what happened to them here, in order.</summary>
public static class HookLog
{
    public static readonly List<string> Lines = new();
    public static void Add(string line) => Lines.Add(line);
}
