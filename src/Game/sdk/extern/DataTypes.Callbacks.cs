/*
 * Declares the signatures through which native code calls managed handlers, with the cdecl
 * convention stated on each because a mismatch with the native side can corrupt the stack on
 * 32-bit x86.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

public static partial class DataTypes
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void ResultCB(int errorCode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void DataCB(IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void DataWithResultCB(int errorCode, IntPtr data);

    /// <summary>
    /// The attribute makes res a four-byte native BOOL, where any non-zero value reads as true.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void DataWithResultAndStateCB(int errorCode, [MarshalAs(UnmanagedType.Bool)] bool res, IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr SetDataCB();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void BonusesCB(IntPtr key, IntPtr value, int count);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void GetTimeCB(long time, int result, IntPtr tag);
}
