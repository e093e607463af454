/*
 * Binds profile management and the local and server saves. Profile calls work on an index, a name
 * or the active profile and answer directly, while the server calls return nothing and can only
 * report through a registered callback. Register those callbacks before making the request, or its
 * outcome may arrive with no handler set. Each delegate passed in must stay referenced by managed
 * code while the library can call it, because the garbage collector does not see the native copy.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: profiles and cloud saves.</summary>
public static class NativeProfile
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_New(IntPtr name);
    /// <summary>
    /// BOOL marshalling reads four bytes, so the C function must return an int; a one-byte bool
    /// could leave stray upper bytes that read as true.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Profile_RenameActiveProfile(IntPtr new_name);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Profile_Exists(IntPtr name);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_Quantity();
    /// <summary>
    /// Returns a raw pointer; Convert.PtrToString copies the UTF-8 text, gives "" for null, and
    /// frees the block only when deletePtr is set.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Profile_GetNameByIndex(int index);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_GetIndexByName(IntPtr name);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_GetActiveProfileIndex();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_Delete(int index);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_DeleteActive();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool Profile_Activate(int index);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_ActivatePrev();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Profile_ActivateNext();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_Save();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_Reload();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_DeleteServerSave();
    /// <summary>
    /// Only one pointer crosses, with no size beside it, so any length has to be inside the record
    /// it points to, as in DataTypes.VoidPtrWithSize.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_LoadFromServer(IntPtr data);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SaveToServer(IntPtr data);
    /// <summary>
    /// Returns void although it asks a question: the answer needs the callback set by
    /// Profile_SetServerSaveExistsCB, whose delegate type differs from that of the load and save
    /// results.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_ServerSaveExists(IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetServerLoadResultCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetServerSaveResultCB(DataTypes.DataWithResultCB cb);
    /// <summary>
    /// Saving and loading take different delegate types, SetDataCB here and DataCB below, so one
    /// handler delegate cannot serve both.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetSaveCB(DataTypes.SetDataCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetLoadCB(DataTypes.DataCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetServerSaveExistsCB(DataTypes.DataWithResultAndStateCB cb);
    /// <summary>
    /// The call that opens this address, SocialNetwork_OpenMoreGamesURL, is bound in
    /// NativeSocialNetwork, but its callback is registered here.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Profile_SetMoreGamesURLOpenedCB(DataTypes.ResultCB cb);
}
