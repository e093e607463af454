namespace BugCircus.Engine.Tests;

/// <summary>
/// Tests that change what the whole process shares (the content folder, the log's file and sinks,
/// the sound device, the build list of scenes, the decoded content) run in this collection, one at a
/// time and beside no other test; every other test has a world of its own and runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideSettings
{
    public const string Name = "Process-wide settings";
}
