/*
 * Reads facts about the device from the native library and returns them as managed values,
 * releasing the native blocks once they are copied. Without the library the texts are empty and
 * the connection info is a default value.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>Device id, connection state and build metadata from the native library.</summary>
public static class Device
{
    /// <summary>
    /// In a default value connected is false and both texts are null; that is also the result for a
    /// null native record.
    /// </summary>
    public struct ConnectionInfo
    {
        public bool connected;
        public int type;
        public string? typeString;
        public int subtype;
        public string? subtypeString;
    }

    public static string GetDeviceID() => Native.Available() ? Convert.PtrToString(NativeDevice.Device_GetID(), true) : "";

    public static ConnectionInfo ConnectionInfoType() =>
        Native.Available() ? ReadConnectionInfo(NativeDevice.Device_GetConnectionInfo()) : default;

    /// <summary>An empty key goes as an empty text, not as null.</summary>
    public static string GetManifestMetadata(string? key)
    {
        if (!Native.Available()) return "";
        IntPtr text = Convert.StringToTextPtr(key);
        // The key's copy has to last until the native call returns, hence the release in finally.
        try { return Convert.PtrToString(NativeDevice.Device_GetManifestMetadata(text), true); }
        finally { Convert.Free(text); }
    }

    internal static ConnectionInfo ReadConnectionInfo(IntPtr record)
    {
        if (record == IntPtr.Zero) return default;
        var raw = Marshal.PtrToStructure<DataTypes.ConnectionInfo>(record);
        var info = new ConnectionInfo
        {
            connected = raw.connected != 0,
            type = raw.type,
            typeString = Convert.PtrToString(raw.typeString, true),
            subtype = raw.subtype,
            subtypeString = Convert.PtrToString(raw.subtypeString, true),
        };
        // The conversions above release only the two texts, so the record needs its own free; raw
        // is already a separate copy of it.
        Convert.Free(record);
        return info;
    }
}
