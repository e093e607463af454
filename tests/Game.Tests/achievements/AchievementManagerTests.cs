/*
 * Small definition lists, mostly with one winning event each, drive the achievement manager
 * through storing, restoring, announcing, reporting and freshness. Events enter through the static
 * Send and change the records of the current manager, which runs the OnComplete listeners and
 * hands progress to the fake games service. Progress leaves as Base64 text through StoreToString
 * or SaveToProfile and is read back by RestoreFromString or by a manager made after Restart. Each
 * test opens its own fixture first, because the manager, profile, store and service are reached
 * through static state.
 */
using static BugCircus.Game.Achieve.EVENT;

namespace BugCircus.Game.Tests.Achievements;

public class AchievementManagerTests
{
    [Fact]
    public void Three_empty_records_store_as_thirty_four_bytes_of_count_and_zeros()
    {
        using var f = new AchievementFixture();
        var m = AchievementFixture.Manager("", AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED), AchievementFixture.On("c", 3, ROCKET));
        // The length is 4 bytes of count plus 3 records of 10 bytes, each holding two flags and
        // two 32-bit words. Only the lowest count byte is non-zero, and it comes first.
        var expected = new byte[34];
        expected[0] = 3;
        Assert.Equal(Convert.ToBase64String(expected), m.StoreToString());
    }

    [Fact]
    public void Xor_twice_with_one_key_gives_the_bytes_back_and_an_empty_key_changes_nothing()
    {
        var start = new byte[] { 0, 1, 2, 250, 255, 17, 99 };
        var bytes = (byte[])start.Clone();
        Assert.Same(bytes, AchievementManager.Xor(bytes, "ab"));
        // The key repeats along the bytes, so index 2 meets 'a' again: 2 ^ 97 = 99. Assert.Same
        // above shows that the array is changed in place and returned, which is why the start is
        // cloned.
        Assert.Equal(new byte[] { 0 ^ 'a', 1 ^ 'b', 2 ^ 'a', 250 ^ 'b', 255 ^ 'a', 17 ^ 'b', 99 ^ 'a' }, bytes);
        AchievementManager.Xor(bytes, "ab");
        Assert.Equal(start, bytes);
        Assert.Equal(start, AchievementManager.Xor((byte[])start.Clone(), ""));
    }

    [Fact]
    public void Stored_progress_comes_back_in_a_manager_of_the_same_definitions()
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED) };
        var m = AchievementFixture.Manager(defs);
        AchievementManager.Send(SUED);
        // A negative word and an otherwise untouched reset word show that both are stored at full
        // width, with the sign kept.
        m.states[0].winDataBits = -5;
        m.states[1].resetDataBits = 77;
        string text = m.StoreToString();

        var other = new AchievementManager { achievements = defs, storeKey = "key" };
        // This manager is never added to a game object, so its records are made by hand;
        // RestoreFromString fills existing records and needs one for each definition.
        other.states = new[] { new AchieveState(defs[0]), new AchieveState(defs[1]) };
        Assert.True(other.RestoreFromString(text));
        // The second record's win word is 1 because the single SUED event set the first bit of its
        // sequence; 77 is the value written above.
        Assert.Equal(new[] { (false, false, -5, 0), (true, true, 1, 77) },
            other.states.Select(s => (s.obtained, s.isFresh, s.winDataBits, s.resetDataBits)));
    }

    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(AchievementManager.ReceivedKept, AchievementManager.ReceivedKept, 0)]
    [InlineData(AchievementManager.ReceivedKept + 1000, AchievementManager.ReceivedKept, 1000)]
    public void The_events_received_are_kept_up_to_a_bound_the_oldest_dropped_first(int sent, int kept, int firstKept)
    {
        using var f = new AchievementFixture();
        var m = AchievementFixture.Manager(new[] { AchievementFixture.On("a", 1, PET) });
        // The loop number is sent as the event's parameter, so it shows which entries remain. With
        // 1000 sends over the bound, 0 to 999 are dropped and the list starts at 1000, while the
        // newest is still sent - 1.
        for (int i = 0; i < sent; i++) AchievementManager.Send(SUED, i);
        Assert.Equal(kept, m.received.Count);
        Assert.Equal((SUED, firstKept), m.received[0]);
        Assert.Equal((SUED, sent - 1), m.received[^1]);
    }

    [Theory]
    [InlineData("other count")]
    [InlineData("not Base64")]
    [InlineData("cut short")]
    [InlineData("missing")]
    public void A_text_that_does_not_fit_restores_nothing_and_leaves_every_record_reset(string damage)
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED) };
        var writer = AchievementFixture.Manager(defs);
        AchievementManager.Send(PET);
        string good = writer.StoreToString();
        // Two records make 4 + 2 * 10 = 24 bytes. Cutting at 15 leaves the count, the whole first
        // record and one byte of the second, so a reader that filled records as it went would
        // wrongly restore the first. The other-count text uses the same key, so only its count of
        // 1 against 2 is at odds.
        string? text = damage switch
        {
            "other count" => new AchievementManager { achievements = defs[..1], states = new[] { new AchieveState(defs[0]) }, storeKey = "key" }.StoreToString(),
            "not Base64" => "@@not base64@@",
            "cut short" => Convert.ToBase64String(Convert.FromBase64String(good)[..15]),
            _ => null,
        };
        var reader = new AchievementManager { achievements = defs, storeKey = "key" };
        reader.states = new[] { new AchieveState(defs[0]), new AchieveState(defs[1]) };
        // One record is made dirty beforehand, so the check below proves that a failed restore
        // resets the records and doesn't merely leave new ones untouched.
        reader.states[1].obtained = true;
        Assert.False(reader.RestoreFromString(text));
        Assert.All(reader.states, s => Assert.False(s.obtained || s.isFresh || s.winDataBits != 0 || s.resetDataBits != 0));
    }

    [Fact]
    public void One_event_obtaining_two_achievements_announces_and_reports_each_in_record_order()
    {
        using var f = new AchievementFixture();
        AchievementFixture.Manager(AchievementFixture.On("first", 11, ROCKET), AchievementFixture.On("other", 12, PET), AchievementFixture.On("second", 13, ROCKET));
        var announced = new List<string>();
        AchievementManager.OnComplete.Add(a => announced.Add(a.name));
        AchievementManager.Send(ROCKET, 3);
        // The repeated event must add nothing: a record already obtained is neither announced nor
        // reported a second time.
        AchievementManager.Send(ROCKET, 3);
        Assert.Equal(new[] { "first", "second" }, announced);
        // Each achievement goes out in a dictionary of its own, as id to 100, so two obtained by
        // one event make two Sync calls in record order.
        Assert.Equal(new[] { 11, 13 }, f.Service.sent.Select(d => Assert.Single(d).Key));
        Assert.All(f.Service.sent, d => Assert.Equal(100, d.Values.Single()));
    }

    [Fact]
    public void A_player_once_found_logged_out_is_never_reported_again_even_after_logging_in()
    {
        using var f = new AchievementFixture();
        AchievementFixture.Manager(AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED), AchievementFixture.On("c", 3, ROCKET));
        // Reachability is settled before login matters: an unreachable service leaves noGpgs
        // false, and the achievement obtained meanwhile is not sent later either, as the empty
        // list at the end shows.
        f.Service.reachable = false;
        AchievementManager.Send(PET);
        Assert.False(Profile.LoadProfile().noGpgs);   // no network: nothing asked, nothing latched

        f.Service.reachable = true;
        f.Service.loggedIn = false;
        AchievementManager.Send(SUED);
        // Being reachable but logged out sets the flag in the profile and writes 1 to the store at
        // once, with no separate save in this test.
        Assert.True(Profile.LoadProfile().noGpgs);
        Assert.Equal(1, PlayerPrefs.GetInt(Profile.NO_GPGS, 0));

        f.Service.loggedIn = true;
        AchievementManager.Send(ROCKET);
        Assert.Empty(f.Service.sent);
    }

    [Fact]
    public void Progress_survives_a_restart_and_what_was_obtained_is_not_announced_again()
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("pet", 20, PET), AchievementFixture.On("sued", 21, SUED) };
        AchievementFixture.Manager(defs).SaveToProfile();
        AchievementManager.Send(PET);
        // Restart drops the shared profile and reads the store again, so progress not saved to the
        // profile by now would be lost.
        AchievementManager.instance!.SaveToProfile();

        f.Restart();
        var m = AchievementFixture.Manager(defs);
        Assert.True(m.GetState(20)!.obtained);
        Assert.False(m.GetState(21)!.obtained);
        var announced = new List<string>();
        // The PET event sent next must stay silent because its record came back obtained; SUED is
        // the control that shows the listener works.
        AchievementManager.OnComplete.Add(a => announced.Add(a.name));
        AchievementManager.Send(PET);
        AchievementManager.Send(SUED);
        Assert.Equal(new[] { "sued" }, announced);
        // Restart installed a new service, so its list holds only what this second run reported.
        Assert.Equal(new[] { 21 }, f.Service.sent.Select(d => d.Keys.Single()));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("other count")]
    [InlineData("not Base64")]
    [InlineData("cut short")]
    public void A_damaged_stored_text_is_logged_whole_before_the_next_save_and_the_run_starts_fresh(string damage)
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("pet", 20, PET), AchievementFixture.On("sued", 21, SUED) };
        var first = AchievementFixture.Manager(defs);
        AchievementManager.Send(PET);
        string good = first.StoreToString();
        // Each case fails differently: a readable count of 9 against two definitions, a character
        // outside the Base64 alphabet, and 20 bytes where two records need 24.
        string damaged = damage switch
        {
            "other count" => Convert.ToBase64String(AchievementManager.Xor(new byte[] { 9, 0, 0, 0 }, "key")),
            "not Base64" => good[..^3] + "*",
            _ => Convert.ToBase64String(Convert.FromBase64String(good)[..20]),
        };
        PlayerPrefs.SetString(Profile.ACHIEVES, damaged);

        f.Restart();
        // Making the manager reads the stored text, so the damage is logged here, with the text
        // itself in the message. That makes the lost progress recoverable from the log once a save
        // overwrites it.
        var m = AchievementFixture.Manager(defs);
        var error = Assert.Single(f.Errors);
        Assert.Contains(damaged, error);
        Assert.All(m.states, s => Assert.False(s.obtained));
        Assert.Equal(damaged, Profile.LoadProfile().achieves);   // nothing written over it yet

        AchievementManager.Send(SUED);
        m.SaveToProfile();
        f.Restart();
        Assert.True(AchievementFixture.Manager(defs).GetState(21)!.obtained);
        // Errors gathers over both restarts, so a single entry means the newly saved text was read
        // without a second complaint.
        Assert.Single(f.Errors);
    }

    [Fact]
    public void A_manager_without_definitions_leaves_the_stored_progress_alone()
    {
        using var f = new AchievementFixture();
        PlayerPrefs.SetString(Profile.ACHIEVES, "kept");
        var m = AchievementFixture.Manager();
        AchievementManager.Send(PET);
        // Saving with no records would otherwise replace a player's progress with an empty list;
        // the manager leaves the stored text as it is and logs no damage.
        m.SaveToProfile();
        Assert.Equal("kept", PlayerPrefs.GetString(Profile.ACHIEVES, ""));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_definition_check_names_what_is_missing()
    {
        using var f = new AchievementFixture();
        // Each definition lacks exactly one thing: this one has an icon but no win sequence, the
        // next a sequence but no icon. The errors come in definition order.
        var noWin = new Achievement { name = "blank", icon = "ach_pet" };
        var noIcon = AchievementFixture.On("plain", 2, PET);
        noIcon.icon = "";
        AchievementFixture.Manager(noWin, noIcon);
        Assert.Equal(new[] { "Achivement \"blank\" has no win sequences", "Achivement \"plain\" icon not set" }, f.Errors);
    }

    [Fact]
    public void Switched_off_the_manager_builds_no_records_and_ignores_events()
    {
        using var f = new AchievementFixture();
        // The component is built by hand because the switch has to be set before AddComponent,
        // where the fixture's helper offers no place for it.
        var m = (AchievementManager)new GameObject("A").AddComponent(new AchievementManager
        {
            achievements = new[] { AchievementFixture.On("pet", 20, PET) },
            disableAchMngr = true,
        });
        AchievementManager.Send(PET);
        Assert.Empty(m.states);
        Assert.Empty(f.Service.sent);
    }

    [Fact]
    public void Fresh_achievements_are_listed_until_a_snapshot_takes_them_or_their_status_is_cleared()
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED), AchievementFixture.On("c", 3, ROCKET) };
        var m = AchievementFixture.Manager(defs);
        Assert.Empty(AchievementManager.GetFreshAchievements()!);
        AchievementManager.Send(PET);
        AchievementManager.Send(ROCKET);
        Assert.Equal(new[] { defs[0], defs[2] }, AchievementManager.GetFreshAchievements());

        // The snapshot hides a and c from the list without clearing their fresh flags. Passing
        // true to IsFreshAchievements counts the hidden ones too, while false sees only what came
        // after the snapshot.
        m.DoSnapShotFreshAchievements();
        Assert.Empty(AchievementManager.GetFreshAchievements()!);
        Assert.False(m.IsFreshAchievements(false));
        Assert.True(m.IsFreshAchievements(true));
        AchievementManager.Send(SUED);
        Assert.Equal(new[] { defs[1] }, AchievementManager.GetFreshAchievements());
        Assert.True(m.IsFreshAchievements(false));

        // Dropping the snapshot brings a and c back into the list. Clearing a alone then leaves b
        // and c, in record order and not in the order they were obtained.
        m.ResetSnapShotFreshAchievements();
        m.ResetFreshStatus(defs[0]);
        Assert.Equal(new[] { defs[1], defs[2] }, AchievementManager.GetFreshAchievements());
        m.ResetFreshStatus();
        Assert.False(m.IsFreshAchievements(true));
        // Clearing freshness touches only the notice status; the achievement stays obtained.
        Assert.True(m.GetState(3)!.obtained);
    }

    [Fact]
    public void The_compact_form_keeps_flags_and_the_low_byte_of_each_word()
    {
        using var f = new AchievementFixture();
        var defs = new[] { AchievementFixture.On("a", 1, PET), AchievementFixture.On("b", 2, SUED) };
        var m = AchievementFixture.Manager(defs);
        AchievementManager.Send(PET);
        m.states[1].winDataBits = 0x1234;
        m.states[1].resetDataBits = 7;
        var bytes = m.ToBytes();
        // Four bytes stand for a record: obtained, fresh, then the low bytes of the win and reset
        // words. 0x1234 is stored as 0x34, so this form loses the upper 24 bits of each word.
        Assert.Equal(new byte[] { 1, 1, 1, 0, 0, 0, 0x34, 7 }, bytes);

        // Six bytes hold one group of four and two left over. The second record's word falls from
        // 0x1234 to 0, so it is reset and does not keep its old value.
        m.RestoreFromBytes(bytes[..6]);   // the second group is not whole: only the first comes back
        Assert.True(m.states[0].obtained);
        Assert.Equal(0, m.states[1].winDataBits);
    }

    [Fact]
    public void Lookups_by_id_find_the_first_definition_and_its_record()
    {
        using var f = new AchievementFixture();
        // Both definitions share id 5 on purpose, so the lookup has to choose; an unknown id gives
        // null for definition and record alike.
        var defs = new[] { AchievementFixture.On("a", 5, PET), AchievementFixture.On("b", 5, SUED) };
        var m = AchievementFixture.Manager(defs);
        Assert.Same(defs[0], m.GetAchievement(5));
        Assert.Same(m.states[0], m.GetState(5));
        Assert.Null(m.GetAchievement(6));
        Assert.Null(m.GetState(6));
    }
}
