namespace BugCircus.Engine;

/// <summary>One world's resources: those registered by code (templates, tests) and what non-content loaders made for it.</summary>
sealed class WorldResources
{
    internal readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    internal readonly Dictionary<(Type, string), object> cache = new();
}
