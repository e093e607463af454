namespace BugCircus.Game;

/// <summary>
/// The progress of one <see cref="Achievement"/> in this run: obtained or not, announced or not, and
/// one progress word per sequence. A word is a bit set (bit i for position i of the events) when its
/// sequence has no trigger value, and otherwise a value: a count of events, or the last parameter.
/// </summary>
public class AchieveState
{
    public readonly Achievement? parent;
    public bool obtained;
    /// <summary>Obtained and not yet acknowledged by the interface.</summary>
    public bool isFresh;
    public int winDataBits;
    public int resetDataBits;

    public AchieveState(Achievement? ach)
    {
        if (ach is null) Debug.LogError("Null achievement.");
        parent = ach;
    }

    public void Reset()
    {
        obtained = false;
        isFresh = false;
        winDataBits = 0;
        resetDataBits = 0;
    }

    public bool Proceed(Achieve.EVENT ev) => Proceed(ev, AchievementManager.NoParam);

    /// <summary>Advances both sequences with one event; true when it obtained the achievement.</summary>
    public bool Proceed(Achieve.EVENT ev, int param)
    {
        if (parent is null) return false;
        if (CheckSequence(ev, parent.winSequence, ref winDataBits, param))
        {
            obtained = true;
            isFresh = true;
            return true;
        }
        if (CheckSequence(ev, parent.resetSequence, ref resetDataBits, param))
        {
            obtained = false;
            isFresh = false;
            winDataBits = 0;
            resetDataBits = 0;
        }
        return false;
    }

    static bool CheckSequence(Achieve.EVENT ev, Achievement.Sequence? sequence, ref int data_bits, int param)
    {
        if (sequence is null || sequence.events.Length == 0) return false;
        int event_index = Array.IndexOf(sequence.events, ev);
        if (event_index != -1 && sequence.triggerValue != -1) return CheckTriggerValue(event_index, sequence, ref data_bits, param);
        return sequence.op switch
        {
            Achievement.Sequence.OPERATOR.ANY => CheckAny(ref data_bits, event_index),
            Achievement.Sequence.OPERATOR.ALL_STRICT => CheckAllStrict(ev, sequence, ref data_bits, event_index),
            Achievement.Sequence.OPERATOR.SEQ_LAZY => CheckSeqLazy(ev, sequence, ref data_bits, event_index, false),
            Achievement.Sequence.OPERATOR.SEQ_STRICT => CheckSeqLazy(ev, sequence, ref data_bits, event_index, true),
            _ => false,
        };
    }

    static bool CheckTriggerValue(int event_index, Achievement.Sequence sequence, ref int data_bits, int param)
    {
        if (event_index == -1) return false;
        if (param != AchievementManager.NoParam)
        {
            data_bits = param;
            return sequence.allowAbove ? param >= sequence.triggerValue : param == sequence.triggerValue;
        }
        // Without a parameter the word counts the listed events received.
        if (data_bits < int.MaxValue) data_bits++;
        return data_bits >= sequence.triggerValue;
    }

    static bool CheckAny(ref int data_bits, int event_index)
    {
        if (event_index == -1) return false;
        SetBit(ref data_bits, event_index);
        return true;
    }

    static bool CheckAllStrict(Achieve.EVENT ev, Achievement.Sequence sequence, ref int data_bits, int event_index)
    {
        if (event_index == -1) return false;
        SetBit(ref data_bits, event_index);
        return IsAllBitsOn(data_bits, sequence.events.Length);
    }

    static bool CheckSeqLazy(Achieve.EVENT ev, Achievement.Sequence sequence, ref int data_bits, int event_index, bool is_strict)
    {
        // Unlisted events never break a sequence, in either mode.
        if (event_index == -1) return false;
        int k = GetNextIndexFromMask(data_bits);
        var expected = sequence.events.SafeAt(k);
        if (ev == expected)
        {
            SetBit(ref data_bits, k);
            return IsAllBitsOn(data_bits, sequence.events.Length);
        }
        // Out of order: strict mode starts over; lazy mode forgives a repeat of the step just matched.
        // The stray event itself does not begin a new attempt.
        if (is_strict || ev != sequence.events.SafeAt(k - 1)) data_bits = 0;
        return false;
    }

    /// <summary>Bits 0 to 30 only: a shift by 31 would reach the sign and by 32 would wrap round to bit 0.</summary>
    static void SetBit(ref int data_bits, int index)
    {
        if (index >= 0 && index < Achievement.Sequence.MaxEvents) data_bits |= 1 << index;
    }

    /// <summary>Whether <paramref name="bits"/> equals 2^length − 1; never for more events than a word has usable bits.</summary>
    static bool IsAllBitsOn(int bits, int length)
    {
        if (length <= 0 || length > Achievement.Sequence.MaxEvents) return false;
        return bits == (int)((1L << length) - 1);
    }

    /// <summary>The lowest clear bit among bits 0 to 30, or 31 when they are all set.</summary>
    static int GetNextIndexFromMask(int data_bits)
    {
        for (int i = 0; i < Achievement.Sequence.MaxEvents; i++)
            if ((data_bits & (1 << i)) == 0) return i;
        return Achievement.Sequence.MaxEvents;
    }
}
