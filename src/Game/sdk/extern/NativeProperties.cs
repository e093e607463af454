/*
 * Binds typed reads and writes of properties, with keys and texts crossing as raw pointers.
 * Convert.StringToPtr turns "" into a null pointer while Convert.StringToTextPtr keeps it as an
 * empty text, so the choice between them decides what the library sees.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: server, permanent and extra properties.</summary>
public static class NativeProperties
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Properties_ServerPropLoaded();
    /// <summary>
    /// An empty default made with StringToPtr arrives as null, the same as no default at all.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Properties_GetString(IntPtr key, IntPtr def_val);
    /// <summary>
    /// The result carries no separate found flag, so a stored value equal to def_val cannot be told
    /// from the default.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Properties_GetInt(IntPtr key, int def_val);
    /// <summary>
    /// Both the default and the result are marked as four-byte BOOL, and the C signature must use
    /// int in both places.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Properties_GetBool(IntPtr key, [MarshalAs(UnmanagedType.Bool)] bool def_val);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Properties_Set(IntPtr key, IntPtr val);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Properties_GetPermanent(IntPtr ptr);
    /// <summary>
    /// server is the one argument the runtime converts; the two pointers are passed as they are and
    /// stay the caller's to prepare.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Properties_SetPermanent(IntPtr key, IntPtr value, [MarshalAs(UnmanagedType.Bool)] bool server);
    /// <summary>
    /// count is the only size passed, so it must not exceed what key and value actually hold.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Properties_AddExtra(IntPtr key, IntPtr value, int count);
}
