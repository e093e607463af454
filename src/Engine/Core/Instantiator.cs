namespace BugCircus.Engine;

/// <summary>Deep copies of object trees for Instantiate.</summary>
internal static class Instantiator
{
    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => throw new NotImplementedException();
}
