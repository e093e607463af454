namespace BugCircus.Game;

/// <summary>The end of an attempt: its place, the profile's counters and the opened levels.</summary>
public static class LevelResult
{
    public static void ShowResult(Level level)
    {
        // A watched replay shows its result but changes no progress: the attempt it shows has already counted.
        if (ReplayHub.watching)
        {
            if (level.stats.scores < level.place3Score) level.gui.ShowFailDialog();
            else level.gui.ShowWinDialog();
            return;
        }
        if (MyLevelSession.IsPlaying)
        {
            ShowMyLevelResult(level);
            return;
        }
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
        // One save for the counters and the level's record: each save flushes the store to disk.
        RecordLevel(profile, level, n);
        Profile.SaveProfile(profile);
        level.gui.ShowWinDialog();
    }

    /// <summary>A level of the player's own: its best place goes to the list, the campaign's progress is left alone; a play-test records nothing.</summary>
    static void ShowMyLevelResult(Level level)
    {
        bool won = level.stats.scores >= level.place3Score;
        if (won && !MyLevelSession.playTest) MyLevels.RecordPlace(MyLevelSession.playingName, level.getPlace());
        if (won) level.gui.ShowWinDialog();
        else level.gui.ShowFailDialog();
    }

    /// <summary>Keeps the better place and the higher score, and opens the next level.</summary>
    public static void SaveCurrentLevel(Level level)
    {
        int n = Level.GetLevelNumFromLoadedLevelIndex();
        if (n <= 0 || MyLevelSession.IsPlaying) return;
        var profile = Profile.LoadProfile();
        RecordLevel(profile, level, n);
        Profile.SaveProfile(profile);
    }

    static void RecordLevel(Profile profile, Level level, int n)
    {
        if (n <= 0) return;
        profile.setPlace(n, level.getPlace());
        profile.SetScore(n, level.stats.scores);
        profile.lastOpenLevel = n + 1;
        int countLevels = GamePrefs.instance.countLevels;
        int m = Math.Min(n + 1, countLevels);
        profile.openLevel = Math.Max(profile.openLevel, m);
    }

    /// <summary>
    /// The attempt reported to the achievements: the bugs left over, a single bug used, all bugs
    /// landed in one place, no prize at all; then the achievement progress is stored.
    /// </summary>
    public static void ProcessAchievment(Level level)
    {
        int left = level.tarakans.Count;
        AchievementManager.Send(Achieve.EVENT.LAST_SURVIVOR, left);
        AchievementManager.Send(Achieve.EVENT.TWO_LUCKY, left);
        AchievementManager.Send(Achieve.EVENT.THREE_LUCKY, left);
        var all = level.allTarakans;
        if (left + 1 == all.Length) AchievementManager.Send(Achieve.EVENT.GOOD_APPETITE);
        if (all.Length > 2 && AllWithin(all, OnePlaceDistance)) AchievementManager.Send(Achieve.EVENT.ONE_PLACE_LANDING);
        if (level.stats.prizes == 0) AchievementManager.Send(Achieve.EVENT.FATAL_BAD_LUCK);
        var manager = AchievementManager.instance;
        if (EngineObject.IsAlive(manager)) manager.SaveToProfile();
    }

    const float OnePlaceDistance = 50f;

    /// <summary>True when no two of the bugs, fired or not, are farther apart than <paramref name="distance"/>.</summary>
    static bool AllWithin(Tarakan[] bugs, float distance)
    {
        for (int i = 0; i < bugs.Length; i++)
            for (int j = i + 1; j < bugs.Length; j++)
                if (Vector3.Distance(bugs[i].transform.position, bugs[j].transform.position) > distance) return false;
        return true;
    }
}
