/*
 * Names the events that AchieveState.Proceed looks up in an achievement's win and reset sequences;
 * without a trigger value, the progress bit comes from an event's position in the sequence, not
 * from its number here.
 */
namespace BugCircus.Game;

/// <summary>The achievement events the game reports; each carries one int parameter, −1 for none.</summary>
public static class Achieve
{
    public enum EVENT
    {
        NONE = 0,
        WOODEN_HELM = 1,
        STEEL_HELM = 2,
        TITANIUM_HELM = 3,
        METEORISM = 4,
        GRAND_METEORISM = 5,
        DELTOPLAN = 6,
        PLANE = 7,
        ROCKET = 8,
        SUPERSONIC = 9,
        SUPERLIGHT = 10,
        LAST_SURVIVOR = 11,
        TWO_LUCKY = 12,
        THREE_LUCKY = 13,
        GOOD_APPETITE = 14,
        KULBITS1 = 15,
        KULBITS2 = 16,
        KULBITS3 = 17,
        KULBITS4 = 18,
        ONE_PLACE_LANDING = 19,
        PET = 20,
        SUED = 21,
        FATAL_BAD_LUCK = 22,
    }
}
