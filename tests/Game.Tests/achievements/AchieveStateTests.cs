/*
 * Checks how an achievement record takes in a stream of events through Proceed until its win
 * sequence completes. A sequence without a trigger value is matched by its operator, one mark per
 * listed event; with a trigger value it compares a parameter or counts listed events. Both ways
 * keep their progress in winDataBits, with resetDataBits holding that of the reset sequence. The
 * helpers build a record from bare sequences and replay a stream, so most cases reduce to the
 * position at which the achievement is obtained.
 */
using static BugCircus.Game.Achieve.EVENT;
using static BugCircus.Game.Achievement.Sequence.OPERATOR;

namespace BugCircus.Game.Tests.Achievements;

public class AchieveStateTests
{
    // A, B, C of the rules below; X is never listed.
    const Achieve.EVENT A = WOODEN_HELM, B = STEEL_HELM, C = TITANIUM_HELM, X = PET;

    /// <summary>
    /// Without a reset argument the record gets an empty reset sequence, which never completes and
    /// so never wipes the progress under test.
    /// </summary>
    static AchieveState Record(Achievement.Sequence win, Achievement.Sequence? reset = null) =>
        new(new Achievement { name = "test", icon = "ach_pet", winSequence = win, resetSequence = reset ?? new() });

    /// <summary>
    /// Leaves the trigger value unset, so the operator decides.
    /// </summary>
    static Achievement.Sequence Seq(Achievement.Sequence.OPERATOR op, params Achieve.EVENT[] events) => new() { op = op, events = events };

    /// <summary>The position in the stream of the event that obtained the achievement, or −1.</summary>
    static int CompletesAt(AchieveState state, Achieve.EVENT[] stream)
    {
        // Stops at the first event that obtains, so later events in the stream are not fed to the
        // record.
        for (int i = 0; i < stream.Length; i++)
            if (state.Proceed(stream[i])) return i;
        return -1;
    }

    /// <summary>
    /// Each row holds the operator, the listed events, the stream and the zero-based position of
    /// completion. Events not listed are ignored, even by the strict orders. The two orders differ
    /// on a repeat: for A, B, C the stream A, A, B, C completes at 3 when lazy and not at all when
    /// strict. The last row casts a number that is no operator, which must match nothing.
    /// </summary>
    public static TheoryData<Achievement.Sequence.OPERATOR, Achieve.EVENT[], Achieve.EVENT[], int> Operators => new()
    {
        { ANY, new[] { A, B }, new[] { A }, 0 },
        { ANY, new[] { A, B }, new[] { C, X, B }, 2 },
        { ANY, new[] { A, B }, new[] { C, C, C }, -1 },
        { ALL_STRICT, new[] { A, B }, new[] { B, C, A }, 2 },
        { ALL_STRICT, new[] { A, B }, new[] { A, A, A }, -1 },
        { ALL_STRICT, new[] { A, A, B }, new[] { A, A, B, B }, -1 },   // a repeated event only ever sets its first bit
        { SEQ_LAZY, new[] { A, B, C }, new[] { A, A, B, C }, 3 },
        { SEQ_LAZY, new[] { A, B, C }, new[] { A, B, A, C }, -1 },
        { SEQ_LAZY, new[] { A, B, C }, new[] { A, X, B, C }, 3 },
        { SEQ_LAZY, new[] { A, B, C }, new[] { A, B, A, C, A, B, C }, 6 },   // a stray event does not start the next attempt
        { SEQ_LAZY, new[] { A, A, B }, new[] { A, A, B }, 2 },
        { SEQ_STRICT, new[] { A, B, C }, new[] { A, A, B, C }, -1 },
        { SEQ_STRICT, new[] { A, B, C }, new[] { A, B, C }, 2 },
        { SEQ_STRICT, new[] { A, B, C }, new[] { A, X, B, X, C }, 4 },
        { (Achievement.Sequence.OPERATOR)7, new[] { A }, new[] { A }, -1 },
    };

    [Theory]
    [MemberData(nameof(Operators))]
    public void Bit_matching_follows_its_operator(Achievement.Sequence.OPERATOR op, Achieve.EVENT[] events, Achieve.EVENT[] stream, int completesAt)
    {
        var state = Record(Seq(op, events));
        Assert.Equal(completesAt, CompletesAt(state, stream));
        // The rows with -1 matter here too: a record that never completed must be neither obtained
        // nor fresh.
        Assert.Equal(completesAt >= 0, state.obtained);
        Assert.Equal(completesAt >= 0, state.isFresh);
    }

    /// <summary>
    /// The trigger value is 10: an equal parameter obtains either way, 12 only where values above
    /// are allowed, and 9 never.
    /// </summary>
    [Theory]
    [InlineData(false, 12, false)]
    [InlineData(true, 12, true)]
    [InlineData(false, 10, true)]
    [InlineData(true, 10, true)]
    [InlineData(false, 9, false)]
    [InlineData(true, 9, false)]
    public void A_parameter_is_matched_against_the_trigger_value(bool allowAbove, int param, bool obtains)
    {
        var state = Record(new Achievement.Sequence { events = new[] { A }, triggerValue = 10, allowAbove = allowAbove });
        Assert.Equal(obtains, state.Proceed(A, param));
        // The word holds the parameter itself, also when it did not obtain: 9 is stored as 9.
        Assert.Equal(param, state.winDataBits);
    }

    [Fact]
    public void Without_a_parameter_the_listed_events_are_counted_to_the_trigger_value()
    {
        var state = Record(new Achievement.Sequence { events = new[] { A, B }, triggerValue = 3 });
        // The listed events stand at 0, 2 and 4, so the third one, at position 4, reaches the
        // trigger. X and C add nothing, and the word holds a plain count instead of marks.
        Assert.Equal(4, CompletesAt(state, new[] { A, X, B, C, A, A }));
        Assert.Equal(3, state.winDataBits);
    }

    [Fact]
    public void A_reset_sequence_wipes_progress_and_one_event_completing_both_obtains()
    {
        var counting = new Achievement.Sequence { events = new[] { A }, triggerValue = 3 };
        var state = Record(counting, Seq(ANY, B));
        state.Proceed(A);
        state.Proceed(A);
        state.Proceed(B);
        Assert.Equal((0, 0), (state.winDataBits, state.resetDataBits));
        // Two events were counted before the reset. Had B not wiped them, this A would be the
        // third and would obtain.
        Assert.False(state.Proceed(A));

        // One event completes the win and the reset at once; the win must not be lost to the wipe.
        var both = Record(Seq(ANY, A), Seq(ANY, A));
        Assert.True(both.Proceed(A));
        Assert.True(both.obtained);
    }

    [Fact]
    public void An_empty_sequence_never_completes_nor_changes_its_word()
    {
        var state = Record(new Achievement.Sequence { op = ANY }, new Achievement.Sequence { op = ALL_STRICT, triggerValue = 1 });
        // The parameter 5 would be stored if the sequence listed the event. With nothing listed,
        // both words stay at 0 whatever the operator or trigger value.
        foreach (var ev in new[] { A, B, C, X }) Assert.False(state.Proceed(ev, 5));
        Assert.Equal((0, 0), (state.winDataBits, state.resetDataBits));
    }

    [Fact]
    public void A_record_of_no_achievement_logs_and_stays_inert()
    {
        var lines = new List<string>();
        void Catch(LogLevel level, string text) { if (level == LogLevel.Error) lines.Add(text); }
        // Collects only errors from this test's own flow, so tests running beside it cannot add
        // lines. The block spans both the constructor and Proceed, which together must log exactly
        // one.
        using (OwnFlow.Lines(Catch))
        {
            var state = new AchieveState(null);
            Assert.False(state.Proceed(A));
        }
        Assert.Equal(new[] { "Null achievement." }, lines);
    }

    [Fact]
    public void Events_past_the_word_s_usable_bits_never_complete_a_sequence()
    {
        var many = new Achieve.EVENT[32];
        // B stands only in the last of 32 places, index 31. A marks its first place, giving 1, and
        // B must leave the word unchanged.
        for (int i = 0; i < many.Length; i++) many[i] = i == 31 ? B : A;
        var state = Record(Seq(ALL_STRICT, many));
        Assert.False(state.Proceed(A));
        Assert.False(state.Proceed(B));
        Assert.Equal(1, state.winDataBits);
    }
}
