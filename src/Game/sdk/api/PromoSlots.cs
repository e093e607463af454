namespace TallowinSDK.API;

/// <summary>The game's promo callback of one world (<see cref="World.Own{T}"/>); a fresh world has none set.</summary>
internal sealed class PromoSlots
{
    public static PromoSlots Current => World.Current.Own<PromoSlots>();

    public Promo.BonusesDelegate? bonuses;
}
