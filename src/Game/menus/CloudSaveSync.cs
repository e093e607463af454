using TallowinSDK.Online;

namespace BugCircus.Game;

/// <summary>
/// The player's progress and the circus server's cloud save, on the game's thread: the progress is
/// written there after every win, and a save from another machine is taken in by the better place
/// and the higher score of each level (the profile's own rule), never losing a level won here.
/// </summary>
public static class CloudSaveSync
{
    public static CloudProgress Of(Profile p) => new(p.openLevel, (int[])p.places.Clone(), (int[])p.scores.Clone());

    /// <summary>Sends the progress as it stands; nothing without a server, nothing for a second copy that saves nothing.</summary>
    public static void Push()
    {
        if (!OnlineService.Configured || PlayerPrefs.ReadOnly) return;
        OnlineService.PushProgress(Of(Profile.LoadProfile()));
    }

    /// <summary>Takes in progress the cloud save had and this machine lacked; true when the profile changed.</summary>
    public static bool TakeIn()
    {
        var remote = OnlineService.TakeCloudProgress();
        if (remote is null || PlayerPrefs.ReadOnly) return false;
        var p = Profile.LoadProfile();
        var before = Of(p);
        if (remote.CoveredBy(before)) return false;
        int levels = GamePrefs.instance.countLevels;
        for (int n = 1; n <= levels; n++)
        {
            int place = n <= remote.Places.Length ? remote.Places[n - 1] : 0;
            if (place is >= 1 and <= 3) p.setPlace(n, place);
            if (n <= remote.Scores.Length && remote.Scores[n - 1] > 0) p.SetScore(n, remote.Scores[n - 1]);
        }
        p.openLevel = Math.Clamp(Math.Max(p.openLevel, remote.OpenLevel), 1, levels);
        Profile.SaveProfile(p);
        Debug.Log($"{OnlineService.ServiceName}: progress from the cloud save taken in");
        // The merged progress may hold more than the cloud's: write it back.
        if (!before.CoveredBy(remote)) Push();
        return true;
    }
}
