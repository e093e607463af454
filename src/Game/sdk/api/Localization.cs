/*
 * Selects the library's language by index, by short name or by stepping, and lists the names on
 * offer. Each public method tests for the library first: without it the int results are -1, the
 * text and the lists are null, IsMultilang is false and Activate does nothing. Both list methods
 * pass their native record to ReadNames, which turns it into a managed array.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>The native library's language selection.</summary>
public static class Localization
{
    public static void Activate(int index)
    {
        if (Native.Available()) NativeLocalization.Localization_ActivateByIndex(index);
    }

    public static void Activate(string? short_lang)
    {
        if (!Native.Available()) return;
        IntPtr text = Convert.StringToPtr(short_lang);
        // The name's copy is released even when the native call throws.
        try { NativeLocalization.Localization_ActivateByShortName(text); }
        finally { Convert.Free(text); }
    }

    public static int ActivateNext() => Native.Available() ? NativeLocalization.Localization_ActivateNext() : -1;
    public static int ActivatePrev() => Native.Available() ? NativeLocalization.Localization_ActivatePrev() : -1;
    public static int GetActiveLocalizationIndex() => Native.Available() ? NativeLocalization.Localization_ActiveLocalizationIndex() : -1;

    public static string? GetActiveLocalizationShort()
    {
        if (!Native.Available()) return null;
        return Convert.PtrToString(NativeLocalization.Localization_ActiveLocalizationShort(), true);
    }

    public static string[]? GetLocalizationNames() => Native.Available() ? ReadNames(NativeLocalization.Localization_GetLocalizationNames()) : null;

    public static string[]? GetLocalizationShortNames() =>
        Native.Available() ? ReadNames(NativeLocalization.Localization_GetLocalizationShortNames()) : null;

    public static bool IsMultilang() => Native.Available() && NativeLocalization.Localization_IsMultilang();

    /// <summary>A record holding an array of texts; texts, array and record are all freed.</summary>
    internal static string[]? ReadNames(IntPtr record)
    {
        // A null record gives null, not an empty array, so callers must test for both.
        if (record == IntPtr.Zero) return null;
        var list = Marshal.PtrToStructure<DataTypes.VoidPtrWithSize>(record);
        // The true argument releases the texts and their array; the record that pointed to them is
        // left for the next line.
        string[]? names = Convert.PtrToStringArray(list.array, list.size, true);
        Convert.Free(record);
        return names;
    }
}
