namespace BugCircus.Game;

/// <summary>
/// The tuning record a run reads (<see cref="GamePrefs.instance"/>), loaded on its first use in the
/// run's flow and kept by the worlds that follow in it, as a level restart keeps it. The record never
/// changes once read, so a snapshot of the world shares it.
/// </summary>
[ReadOnlyContent]
public sealed class KeptTuning : IKeptAcrossWorlds
{
    public GamePrefs? prefs;
}
