namespace BugCircus.Desktop.Tests;

/// <summary>
/// Tests that run the engine inside the test process share its one running world, so they take
/// turns; the tests that start the game as a process of its own need not wait for them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWorld
{
    public const string Name = "In-process world";
}
