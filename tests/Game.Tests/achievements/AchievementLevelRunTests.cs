/*
 * These tests play the first level headless from the opening to the shown result and check that
 * the shot's achievements travel the whole way. A drag launches the selected bug, the level's
 * events reach the achievement manager, and what they obtain must appear on a notice and in the
 * stored profile text. One test adds the manager itself, while the other relies on the level to
 * provide one. The level scenes have to be registered before the runner starts, because the runner
 * opens a level by its index.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Achievements;

public class AchievementLevelRunTests
{
    [Fact]
    public void A_shot_in_the_first_level_obtains_achievements_and_their_notices_slide_in_over_the_result()
    {
        using var f = new AchievementFixture();
        SceneManager.ClearBuildList();
        LevelScenes.Register(GamePrefs.instance.countLevels);
        using var runner = HeadlessRunner.Start(GameScenes.LevelIndex(1), 1f / 60f);
        var manager = SceneKit.AchievementManager();   // what the start-up scene would have made
        var cam = Camera.main!;
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        var level = Level.instance!;
        var shower = EngineObject.FindObjectOfType<NewAchieveShower>()!;
        var announced = new List<Achievement>();
        // The listener is added before the shot, since an achievement obtained earlier would not
        // be in the list that the notice's title is checked against.
        AchievementManager.OnComplete.Add(announced.Add);

        // A drag counts only once selection is allowed, a bug is selected and the camera has
        // stopped, because its start point is that bug's world position.
        Assert.True(runner.StepUntil(() => level.allowSelect && level.selectedTarakan && level.gameCamera.IsEndMove(), 60 * 30));
        var from = level.selectedTarakan!.transform.position;
        runner.Drag(from, from + new Vector3(-140f, -160f, 0f), 8);
        Assert.True(runner.StepUntil(() => level.gui.shownResult != "", 60 * 60), "the attempt ends");

        // One bug in the level: whatever the flight did, the level was finished with a single bug.
        Assert.Contains(announced, a => a.name == "good_appetite");
        Assert.True(manager.GetState(14)!.obtained);
        Assert.True(shower.shown, "a notice is up");
        Assert.Same(level.gui.transform, shower.shown!.transform.parent);
        Assert.Contains(shower.shown.title!.text, announced.Select(a => a.displayName));
        // Stepping just past showTime lets the slide finish, so the height can be compared with
        // ShownY to within 1 unit.
        runner.StepSeconds(shower.showTime + 0.1f);
        Assert.Equal(AchievementNotices.ShownY, shower.shown!.transform.localPosition.Y, 1f);

        // The result saved the progress with the profile.
        Assert.Equal(manager.StoreToString(), PlayerPrefs.GetString(Profile.ACHIEVES, ""));
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }

    [Fact]
    public void A_level_opened_by_itself_plays_the_same_game_and_stores_what_its_hint_shot_earns()
    {
        using var f = new AchievementFixture();
        SceneManager.ClearBuildList();
        LevelScenes.Register(GamePrefs.instance.countLevels);
        // As --level 1 opens it: no start-up scene, no menu before it.
        using var runner = HeadlessRunner.Start(GameScenes.LevelIndex(1), 1f / 60f);
        var cam = Camera.main!;
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        var level = Level.instance!;
        var manager = AchievementManager.instance;
        Assert.True(EngineObject.IsAlive(manager), "the level made no achievement manager");

        // The hint shot: from the bug, the way the hand shows.
        Assert.True(runner.StepUntil(() => level.allowSelect && level.selectedTarakan && level.gameCamera.IsEndMove(), 60 * 30));
        var from = level.selectedTarakan!.transform.position;
        var hand = GameObject.Find("Hand")!.transform.position;
        // The direction to the hand is flattened to z = 0 before it is normalised, so the pull is
        // 200 units long in the plane of play however far away the hand stands.
        runner.Drag(from, from + Vector3.Normalize(new Vector3(hand.X - from.X, hand.Y - from.Y, 0f)) * 200f, 8);
        Assert.True(runner.StepUntil(() => level.gui.shownResult != "", 60 * 60), "the attempt ends");

        Assert.True(manager.states.Any(s => s.obtained), "nothing was earned");
        Assert.NotEqual("", PlayerPrefs.GetString(Profile.ACHIEVES, ""));
        Assert.Equal(manager.StoreToString(), PlayerPrefs.GetString(Profile.ACHIEVES, ""));
        Assert.True(EngineObject.FindObjectOfType<NewAchieveShower>()!.shown, "no notice of what was earned");
    }
}
