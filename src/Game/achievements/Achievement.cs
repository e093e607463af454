namespace BugCircus.Game;

/// <summary>
/// One achievement as the game's data describes it: what earns it (its win sequence), what wipes its
/// progress before that (its reset sequence), its picture and the texts the gallery shows. Definitions
/// come from the achievements file under content/ and are shared; the progress lives in an
/// <see cref="AchieveState"/> per definition.
/// </summary>
public class Achievement
{
    /// <summary>A run of events matched against the game's event stream.</summary>
    public class Sequence
    {
        public enum OPERATOR
        {
            /// <summary>Any listed event completes the sequence at once.</summary>
            ANY = 0,
            /// <summary>Every listed event seen at least once, in any order.</summary>
            ALL_STRICT = 1,
            /// <summary>The listed events in order; a repeat of the step just matched is forgiven.</summary>
            SEQ_LAZY = 2,
            /// <summary>The listed events in order, nothing listed out of turn.</summary>
            SEQ_STRICT = 3,
        }

        /// <summary>A progress word has 31 usable bits: bit 31 is the sign.</summary>
        public const int MaxEvents = 31;

        public OPERATOR op = OPERATOR.ANY;
        public Achieve.EVENT[] events = Array.Empty<Achieve.EVENT>();
        /// <summary>−1: bits matched by <see cref="op"/>; any other value: the events' parameter (or their count) is matched against it instead.</summary>
        public int triggerValue = -1;
        /// <summary>With a parameter: true accepts any value at least <see cref="triggerValue"/>, false only that value.</summary>
        public bool allowAbove;
    }

    /// <summary>The definition's own name, used in log lines ("wooden_helm").</summary>
    public string name = "";
    /// <summary>The name players read ("Wooden Helmet").</summary>
    public string displayName = "";
    /// <summary>One line on how to earn it.</summary>
    public string description = "";
    /// <summary>The picture's frame name in the achievements art; empty when not set.</summary>
    public string icon = "";
    public Sequence winSequence = new();
    public Sequence resetSequence = new();
    /// <summary>Reward value; kept with the data, the game does not use it.</summary>
    public int award = 1;
    /// <summary>Looked up by the game and reported to the games service.</summary>
    public int id = 1;

    public override string ToString() => name;
}
