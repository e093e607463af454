/*
 * Passes profile requests to the native library and brings its answers back to the game's
 * callbacks. Requests check that the library is available and otherwise return a fallback value or
 * do nothing. Core registers the static handlers before it starts the library; each handler goes
 * through NativeOwner.Deliver to an Internal method, which converts the native data and runs the
 * callback found in ProfileSlots. The slots belong to a world, so callbacks must be set in the
 * world that started the session to be reached.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>
/// The native library's player profiles: local named profiles with one active profile, their
/// data through the save and load callbacks, and the cloud copy. The callbacks set are the current
/// world's; the library calls the ones of the world that started the session.
/// </summary>
public static class Profile
{
    public delegate void ResultDataDelegate(int errcode, byte[]? data);
    public delegate byte[]? GetDataDelegate();
    public delegate void DataDelegate(byte[]? data);
    public delegate void DataVithStateDelegate(int errcode, bool res, byte[]? tag);

    const string DefaultName = "defaultOstraName";

    /// <summary>
    /// Looked up on each use rather than stored, so a handler running through Deliver sees the
    /// slots of the world it was delivered to.
    /// </summary>
    static ProfileSlots slots => ProfileSlots.Current;

    // Kept for the whole run: the library holds their addresses. Each answer runs in the world that started the session.
    static readonly DataTypes.DataWithResultAndStateCB serverSaveExistsHandler =
        (code, res, data) => NativeOwner.Deliver(() => InternalServerSaveExistsCB(code, res, data));
    static readonly DataTypes.DataWithResultCB serverSaveResultHandler =
        (code, data) => NativeOwner.Deliver(() => InternalServerSaveResultCB(code, data));
    static readonly DataTypes.DataWithResultCB serverLoadResultHandler =
        (code, data) => NativeOwner.Deliver(() => InternalServerLoadResultCB(code, data));
    /// <summary>
    /// The one handler here that returns something: the pointer to the save record passes back
    /// through Deliver to the library.
    /// </summary>
    static readonly DataTypes.SetDataCB saveHandler = () => NativeOwner.Deliver(InternalSaveCB);
    static readonly DataTypes.DataCB loadHandler = data => NativeOwner.Deliver(() => InternalLoadCB(data));

    public static int Create() => Create(null);

    /// <summary>
    /// Gives -2 without the library and -3 before the core has started; otherwise the result is the
    /// library's own. Core.Initialize sets its initialized flag before calling Create, or the
    /// second check would stop the default profile from being made.
    /// </summary>
    public static int Create(string? name)
    {
        if (!Native.Available()) return -2;
        if (!Core.Initialized())
        {
            Log.Error("Сreate Profile : is need to init Core OrvSDK before.");
            return -3;
        }
        IntPtr text = Convert.StringToPtr(string.IsNullOrEmpty(name) ? DefaultName : name);
        // The name's block is freed once the call returns, even if it throws; the other methods
        // that pass a name follow the same pattern.
        try { return NativeProfile.Profile_New(text); }
        finally { Convert.Free(text); }
    }

    public static bool Exists(string? name)
    {
        if (!Native.Available()) return false;
        if (!Core.Initialized())
        {
            Log.Warning("Check profile name exists : is need to init Core OrvSDK before.");
            return false;
        }
        // A null or empty name is passed on as it is, without the default name that Create would
        // put in its place.
        IntPtr text = Convert.StringToPtr(name);
        try { return NativeProfile.Profile_Exists(text); }
        finally { Convert.Free(text); }
    }

    public static bool Activate(int index) => Native.Available() && NativeProfile.Profile_Activate(index);

    public static int GetIndexByName(string? name)
    {
        // The fallback is -2 here, as in Create, while the index and count methods below give -1.
        if (!Native.Available()) return -2;
        IntPtr text = Convert.StringToPtr(name);
        try { return NativeProfile.Profile_GetIndexByName(text); }
        finally { Convert.Free(text); }
    }

    public static string GetNameByIndex(int index)
    {
        if (!Native.Available()) return "";
        return Convert.PtrToString(NativeProfile.Profile_GetNameByIndex(index), true);
    }

    public static bool RenameActiveProfile(string? new_name)
    {
        if (!Native.Available()) return false;
        IntPtr text = Convert.StringToPtr(new_name);
        try { return NativeProfile.Profile_RenameActiveProfile(text); }
        finally { Convert.Free(text); }
    }

    public static int ActivatePrev() => Native.Available() ? NativeProfile.Profile_ActivatePrev() : -1;
    public static int ActivateNext() => Native.Available() ? NativeProfile.Profile_ActivateNext() : -1;
    public static int GetQuantity() => Native.Available() ? NativeProfile.Profile_Quantity() : -1;
    public static int GetActiveProfileIndex() => Native.Available() ? NativeProfile.Profile_GetActiveProfileIndex() : -1;
    public static int Delete(int index) => Native.Available() ? NativeProfile.Profile_Delete(index) : -1;
    /// <summary>
    /// Removes the active profile, where the overload above removes the one at the given index.
    /// </summary>
    public static int Delete() => Native.Available() ? NativeProfile.Profile_DeleteActive() : -1;

    public static void Save()
    {
        if (Native.Available()) NativeProfile.Profile_Save();
    }

    public static void Reload()
    {
        if (Native.Available()) NativeProfile.Profile_Reload();
    }

    public static void DeleteServerSave()
    {
        if (Native.Available()) NativeProfile.Profile_DeleteServerSave();
    }

    public static void SaveToServer(byte[]? tag)
    {
        // Unlike the names above, the tag's block is not freed after the call. The result handler
        // turns the data it receives back into a tag for the callback.
        if (Native.Available()) NativeProfile.Profile_SaveToServer(Convert.TagToPtr(tag));
    }

    public static void LoadFromServer(byte[]? tag)
    {
        if (Native.Available()) NativeProfile.Profile_LoadFromServer(Convert.TagToPtr(tag));
    }

    /// <summary>
    /// Without the library the callback is not stored and gets no answer, so a caller must not wait
    /// for one.
    /// </summary>
    public static void IsServerSaveExists(DataVithStateDelegate cb, byte[]? tag)
    {
        if (!Native.Available()) return;
        // Stored before the native call, so an answer that arrives during the call already finds
        // it. There is one slot per world: a second query made before the first answer replaces
        // the first callback.
        slots.serverSaveExists = cb;
        NativeProfile.Profile_ServerSaveExists(Convert.TagToPtr(tag));
    }

    /// <summary>
    /// These four setters replace the previous callback, and null clears it. They touch only the
    /// slots, so they work before the core starts and without the library.
    /// </summary>
    public static void SetServerLoadResultCallback(ResultDataDelegate? cb) => slots.serverLoadResult = cb;
    public static void SetServerSaveResultCallback(ResultDataDelegate? cb) => slots.serverSaveResult = cb;
    public static void SetSaveCallback(GetDataDelegate? cb) => slots.save = cb;
    public static void SetLoadCallback(DataDelegate? cb) => slots.load = cb;

    /// <summary>
    /// Core calls this before Core_Init, so the handlers are in place by the time the library
    /// starts.
    /// </summary>
    internal static void RegisterInternalCallbacks()
    {
        NativeProfile.Profile_SetServerSaveExistsCB(serverSaveExistsHandler);
        Log.Info("ProfileRegisterSaveCallback");
        NativeProfile.Profile_SetServerSaveResultCB(serverSaveResultHandler);
        NativeProfile.Profile_SetServerLoadResultCB(serverLoadResultHandler);
        NativeProfile.Profile_SetSaveCB(saveHandler);
        NativeProfile.Profile_SetLoadCB(loadHandler);
    }

    internal static void InternalServerLoadResultCB(int errorCode, IntPtr data)
    {
        Log.Info("InternalServerLoadResultCallback. Err = " + DataTypes.ErrorName(errorCode));
        // Converted before the callback is looked up, so the native block is released even when no
        // callback is set.
        byte[]? tag = Convert.PtrToTag(data, true);
        var cb = slots.serverLoadResult;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, tag));
        else Log.Info("Load profile callback is null");
    }

    internal static void InternalServerSaveResultCB(int errorCode, IntPtr data)
    {
        Log.Info("[OSTRA] save callback, result = " + DataTypes.ErrorName(errorCode));
        byte[]? tag = Convert.PtrToTag(data, true);
        var cb = slots.serverSaveResult;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, tag));
        else Log.Info("Profile Save callback is null");
    }

    /// <summary>The record and its bytes become the library's.</summary>
    internal static IntPtr InternalSaveCB()
    {
        Log.Info("Internal save CB");
        var cb = slots.save;
        // With no callback the library gets a zero pointer instead of a record, which differs from
        // a record of size 0.
        if (cb == null)
        {
            Log.Warning("Save to server delegate is null");
            return IntPtr.Zero;
        }
        // Stays null if the callback returns null, and the record then carries size 0. Five bytes
        // give a record whose array points to their native copy and whose size is 5.
        byte[]? bytes = null;
        SdkCallbacks.Run(() => bytes = cb());
        IntPtr record = Convert.Alloc(Marshal.SizeOf<DataTypes.VoidPtrWithSize>());
        // The last argument is false because the block is freshly allocated and holds no earlier
        // structure whose contents would need destroying.
        Marshal.StructureToPtr(new DataTypes.VoidPtrWithSize
        {
            array = Convert.ByteArrayToPtr(bytes),
            size = bytes?.Length ?? 0,
        }, record, false);
        return record;
    }

    internal static void InternalLoadCB(IntPtr data)
    {
        Log.Info("InternalLoadCB");
        // Released even when the library has been switched off, so the block is not lost.
        byte[]? bytes = Convert.PtrToTag(data, true);
        if (!Native.Available()) return;
        // The callback is copied to a local, so the one tested for null is the one that runs even
        // if the slot changes in between.
        var cb = slots.load;
        if (cb != null) SdkCallbacks.Run(() => cb(bytes));
        else Log.Warning("Internal load CB issue: external CB is null");
    }

    internal static void InternalServerSaveExistsCB(int errorCode, bool res, IntPtr data)
    {
        byte[]? tag = Convert.PtrToTag(data, true);
        // The slot is not cleared after an answer, so the callback stays set until the next query
        // replaces it.
        var cb = slots.serverSaveExists;
        if (cb == null)
        {
            Log.Warning("Exists save to server delegate is null");
            return;
        }
        SdkCallbacks.Run(() => cb(errorCode, res, tag));
    }
}
