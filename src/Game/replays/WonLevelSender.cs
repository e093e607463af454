using TallowinSDK.Online;

namespace BugCircus.Game;

/// <summary>
/// Hands a won campaign level to the circus server: the attempt's replay, its seed and its score,
/// for the server to play again. Never a watched replay, a level of the player's own, or the bot's
/// plays (they run without a hub that records attempts). Nothing without a server.
/// </summary>
public static class WonLevelSender
{
    /// <summary>The attempt's level, when the win was sent; 0 when it was not.</summary>
    public static int Won(Level level)
    {
        if (!OnlineService.Configured || ReplayHub.watching || MyLevelSession.IsPlaying) return 0;
        var replay = ReplayHub.AttemptSoFar();
        if (replay is null || replay.Level < 1) return 0;
        OnlineService.SubmitWin(replay.Level, replay.Seed, replay.ToText(), level.stats.scores);
        // The win is in the profile already (the result saved it before the dialog): the cloud save follows.
        CloudSaveSync.Push();
        return replay.Level;
    }
}
