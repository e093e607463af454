namespace BugCircus.Sdk.Tests;

/// <summary>
/// The tests that drive orvsdknative itself. The library is one per process: one session, one data
/// folder, one set of callbacks, answering the world that started the session. Two of these side by
/// side would close each other's session and take each other's answers, so they run one at a time,
/// after the tests that run in parallel (each in a world of its own, with the library left alone).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeLibraryCollection
{
    public const string Name = "The native library";
}
