namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>Promo codes and bonuses. These call the library untested: use them only where it is available.</summary>
public static class Promo
{
    public delegate void BonusesDelegate(Dictionary<string, string> bonuses);

    // Kept for the whole run: the library holds its address. The answer runs in the world that started the session.
    static readonly DataTypes.BonusesCB bonusesHandler = (key, value, count) => NativeOwner.Deliver(() => InternaBonusesCB(key, value, count));

    public static bool IsBonusesSupported() => NativePromo.Promo_BonusesSupported();
    public static bool IsPromocodeSupported() => NativePromo.Promo_CodesSupported();
    public static void ShowPromocodeForm() => NativePromo.Promo_ShowForm();
    public static void CheckBonuses(int num) => NativePromo.Promo_CheckBonuses(num);
    public static void SetBonusesCB(BonusesDelegate? del) => PromoSlots.Current.bonuses = del;

    internal static void RegisterInternalCallbacks() => NativePromo.Promo_SetBonusesCB(bonusesHandler);

    internal static void InternaBonusesCB(IntPtr key, IntPtr value, int count)
    {
        Log.Info("InternaBonusesCB");
        string[]? keys = Convert.PtrToStringArray(key, count, true);
        string[]? values = Convert.PtrToStringArray(value, count, true);
        var cb = PromoSlots.Current.bonuses;
        if (cb == null)
        {
            Log.Warning("InternaBonusesCB : external CB is null!");
            return;
        }
        var bonuses = new Dictionary<string, string>();
        if (keys != null && values != null)
            for (int i = 0; i < keys.Length && i < values.Length; i++) bonuses[keys[i]] = values[i];
        SdkCallbacks.Run(() => cb(bonuses));
    }
}
