/*
 * Binds the calls that choose a language, by index, by short name or by stepping, and those that
 * report the choice. Texts cross as raw pointers, since a string return type would make the
 * runtime convert and free the block itself.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: language selection.</summary>
public static class NativeLocalization
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Localization_ActivateByIndex(int index);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Localization_ActivateByShortName(IntPtr lang);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Localization_ActivateNext();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Localization_ActivatePrev();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Localization_ActiveLocalizationIndex();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Localization_ActiveLocalizationShort();
    /// <summary>
    /// The pointer comes without a count, while Convert.PtrToStringArray needs one, so the caller
    /// must learn the number of entries separately.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Localization_GetLocalizationNames();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Localization_GetLocalizationShortNames();
    /// <summary>
    /// The return is read as a four-byte C int: zero is false, any other value true.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Localization_IsMultilang();
}
