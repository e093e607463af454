/*
 * Binds the promo code form and the bonus check. The two support queries answer at once; the form
 * and the check return nothing, and the bonuses callback is the one way here for the library to
 * call back.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: promo codes and bonuses.</summary>
public static class NativePromo
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Promo_CodesSupported();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Promo_BonusesSupported();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Promo_ShowForm();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Promo_CheckBonuses(int num);
    /// <summary>
    /// Register this before Promo_CheckBonuses, and keep the delegate referenced while the library
    /// may call it.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Promo_SetBonusesCB(DataTypes.BonusesCB CB);
}
