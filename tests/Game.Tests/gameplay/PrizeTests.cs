/*
 * Checks what collecting a prize does to the level's totals and to the record of the current turn.
 * The tests call OnTriggerEnter directly, so no flight or physics contact is needed, and then read
 * both sets of stats. Score is credited at once, while pooks from a PookPrize arrive later with
 * their icon.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class PrizeTests
{
    static Prize Extra(string name, int score)
    {
        var go = new GameObject(name) { tag = "Prize" };
        go.AddComponent<CircleCollider>().isTrigger = true;
        var prize = go.AddComponent<Prize>();
        prize.score = score;
        return prize;
    }

    [Fact]
    public void Any_object_tagged_tarakan_collects_a_prize_once_for_the_current_turn()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var prize = GameObject.Find("Prize")!.GetComponent<Prize>()!;
        var stranger = new GameObject("Stranger") { tag = "Tarakan" };
        var untagged = new GameObject("Untagged");
        prize.OnTriggerEnter(untagged.AddComponent<CircleCollider>());
        Assert.False(prize.realize);

        // The stranger is not the bug being aimed, and that bug has not been fired, yet the turn's
        // record gets the 100 points: the tag decides, not the object.
        prize.OnTriggerEnter(stranger.AddComponent<CircleCollider>());
        Assert.True(prize.realize);
        Assert.False(prize.gameObject.activeSelf);
        Assert.Equal((1, 100), (h.Level.stats.prizes, h.Level.stats.scores));
        Assert.Equal((1, 100), (h.Level.lastTarakanStats!.prizes, h.Level.lastTarakanStats.scores));
        Assert.False(bug.isFired);
    }

    [Fact]
    public void The_last_prize_is_marked_once_exactly_at_the_count_of_prizes_active_at_the_start()
    {
        using var h = new LevelHarness();
        h.Runner.Step(1);
        Assert.Equal(1, h.Level.prizesCount);
        var hidden = Extra("Hidden", 5);                     // not active at the start: not counted
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        var collider = bug.GetComponent<Collider>()!;

        hidden.OnTriggerEnter(collider);
        Assert.True(h.Level.stats.getLastPrize);            // 1 of 1: reached exactly
        Assert.True(h.Level.lastTarakanStats!.getLastPrize);

        // The flag is already set on the old record, so a fresh one is needed to see whether the
        // second prize sets it again. It must not: 2 collected no longer equals the count of 1.
        h.Level.lastTarakanStats = new Level.Stats();
        GameObject.Find("Prize")!.GetComponent<Prize>()!.OnTriggerEnter(collider);
        Assert.Equal(2, h.Level.stats.prizes);
        Assert.False(h.Level.lastTarakanStats.getLastPrize); // past the count: not again
    }

    [Fact]
    public void A_pook_prize_scores_like_a_prize_and_sends_its_pooks_to_the_counter()
    {
        using var h = new LevelHarness();
        h.WaitForAim();
        var go = new GameObject("Bean") { tag = "Prize" };
        var prize = go.AddComponent<PookPrize>();
        prize.countPook = 3;
        Assert.Equal(10, prize.score);
        prize.OnTriggerEnter(new GameObject("Bug") { tag = "Tarakan" }.AddComponent<CircleCollider>());
        Assert.Equal(10, h.Level.stats.scores);
        // The 10 points are in but the 3 pooks are still on their way; 2.1 s covers the icon's
        // flight.
        Assert.Equal(0, h.Level.curPookCounter);
        h.Runner.StepSeconds(2.1f);
        Assert.Equal(3, h.Level.curPookCounter);
    }
}
