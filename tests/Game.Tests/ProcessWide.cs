namespace BugCircus.Game.Tests;

/// <summary>
/// Tests that change what the whole process shares run in this collection: one at a time, after the
/// tests that run side by side and beside none of them, each putting back what it changed. Every
/// other test has worlds of its own (its content, scenes, tuning, store and data folder) and runs in
/// parallel. Here are the tests that change
/// <list type="bullet">
/// <item>the system language (a machine that is not English);</item>
/// <item>the log's console switch;</item>
/// <item>the reachability probe (offline);</item>
/// <item>diagnostics, the window's F3 switch;</item>
/// <item>the ad services that stand for the phone's: the permission service, the house-ad network,
/// its activity and the bridges over it, the platform gateway;</item>
/// <item>the host's hooks: the quit handler, the full-screen switch, the pacing applier, whether the
/// player's own keys apply, the audio backend and the states' trace.</item>
/// </list>
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide surroundings";
}
