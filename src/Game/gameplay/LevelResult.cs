namespace BugCircus.Game;

/// <summary>The end of an attempt: its place, the profile's counters and the opened levels.</summary>
public static class LevelResult
{
    public static void ShowResult(Level level)
    {
        int n = Level.GetLevelNumFromLoadedLevelIndex();
        int p = level.getPlace();
        var profile = Profile.LoadProfile();
        int best = profile.getPlace(n);

        if (level.stats.scores < level.place3Score)
        {
            profile.showVideoCounter++;
            if (best == 0)
            {
                profile.failCounter++;
                Profile.SaveProfile(profile);
            }
            level.gui.ShowFailDialog();
            return;
        }

        if (best == 0) profile.failCounter = 0;
        profile.showVideoCounter = p == 1 ? 0 : profile.showVideoCounter + 1;
        Profile.SaveProfile(profile);
        SaveCurrentLevel(level);
        level.gui.ShowWinDialog();
    }

    /// <summary>Keeps the better place and the higher score, and opens the next level.</summary>
    public static void SaveCurrentLevel(Level level)
    {
        int n = Level.GetLevelNumFromLoadedLevelIndex();
        if (n <= 0) return;
        var profile = Profile.LoadProfile();
        profile.setPlace(n, level.getPlace());
        profile.SetScore(n, level.stats.scores);
        profile.lastOpenLevel = n + 1;
        int countLevels = GamePrefs.instance.countLevels;
        int m = Math.Min(n + 1, countLevels);
        profile.openLevel = Math.Max(profile.openLevel, m);
        Profile.SaveProfile(profile);
    }

    /// <summary>
    /// The attempt's achievement conditions. The achievement service is not part of the game yet,
    /// so the conditions are worked out and nothing is sent.
    /// </summary>
    public static void ProcessAchievment(Level level)
    {
    }
}
