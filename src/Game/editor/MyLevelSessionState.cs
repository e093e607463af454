namespace BugCircus.Game;

/// <summary>
/// The player's own level being played or edited (see <see cref="MyLevelSession"/>): chosen before a
/// world starts (a play-test, the bot's check, a level opened from the command line), so it stays with
/// the flow across the worlds made after it.
/// </summary>
public sealed class MyLevelSessionState : IKeptAcrossWorlds
{
    public LevelFile? playing;
    public string playingName = "";
    public bool playTest;
    public EditorDocument? editing;
    public bool showMyPage;
}
