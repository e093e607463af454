using System.Globalization;
using System.Text;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>
/// Text properties by key. With the native library every read and write goes there; without it
/// the client keeps its own table, filled at core start from the scrambled file "kdsch" among
/// the streaming assets. That table is the current world's.
/// </summary>
public static class Properties
{
    public const string KDSCH_FILENAME = "kdsch";
    public const char KDSCH_SEPARATOR = KdschCodec.SEPARATOR;

    static PropertiesTable table => PropertiesTable.Current;
    static Dictionary<string, string> UserProperties => table.user;

    public static string? Get(string key, string? defValue)
    {
        if (!Native.Available()) return key != null && UserProperties.TryGetValue(key, out var value) ? value : defValue;
        IntPtr k = Convert.StringToPtr(key), d = Convert.StringToPtr(defValue);
        try { return Convert.PtrToString(NativeProperties.Properties_GetString(k, d), true); }
        finally
        {
            Convert.Free(k);
            Convert.Free(d);
        }
    }

    /// <summary>Without the library a stored text that is not a decimal integer gives the default.</summary>
    public static int GetInt(string key, int defValue)
    {
        if (!Native.Available())
        {
            return key != null && UserProperties.TryGetValue(key, out var value)
                   && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : defValue;
        }
        IntPtr k = Convert.StringToPtr(key);
        try { return NativeProperties.Properties_GetInt(k, defValue); }
        finally { Convert.Free(k); }
    }

    /// <summary>Without the library a stored text other than "True"/"False" (any case) gives the default.</summary>
    public static bool GetBool(string key, bool defValue)
    {
        if (!Native.Available())
            return key != null && UserProperties.TryGetValue(key, out var value) && bool.TryParse(value, out bool b) ? b : defValue;
        IntPtr k = Convert.StringToPtr(key);
        try { return NativeProperties.Properties_GetBool(k, defValue); }
        finally { Convert.Free(k); }
    }

    public static string? GetPermanent(string key)
    {
        if (!Native.Available()) return Get(key, "");
        IntPtr k = Convert.StringToPtr(key);
        try { return Convert.PtrToString(NativeProperties.Properties_GetPermanent(k), true); }
        finally { Convert.Free(k); }
    }

    public static void SetPermanent(string key, string value, bool server)
    {
        if (!Native.Available())
        {
            UserProperties[key] = value;
            return;
        }
        IntPtr k = Convert.StringToTextPtr(key), v = Convert.StringToTextPtr(value);
        try { NativeProperties.Properties_SetPermanent(k, v, server); }
        finally
        {
            Convert.Free(k);
            Convert.Free(v);
        }
    }

    public static void Set(string key, string value)
    {
        if (!Native.Available())
        {
            UserProperties[key] = value;
            return;
        }
        IntPtr k = Convert.StringToPtr(key), v = Convert.StringToPtr(value);
        try { NativeProperties.Properties_Set(k, v); }
        finally
        {
            Convert.Free(k);
            Convert.Free(v);
        }
    }

    public static void SetExtra(Dictionary<string, string> properties)
    {
        if (Core.Initialized())
        {
            Log.Info("Permanent properties sets before core initialize!");
            return;
        }
        if (!Native.Available())
        {
            foreach (var pair in properties) table.extra[pair.Key] = pair.Value;
            return;
        }
        // A dictionary lists its keys and its values in the same order.
        IntPtr keyArray = Convert.StringArrayToPtr([.. properties.Keys], out int count);
        IntPtr valueArray = Convert.StringArrayToPtr([.. properties.Values], out _);
        Log.Info("nativeAddExtraProperties");
        try { NativeProperties.Properties_AddExtra(keyArray, valueArray, count); }
        finally
        {
            Convert.FreeStringArray(keyArray, count);
            Convert.FreeStringArray(valueArray, count);
        }
    }

    public static bool IsLoadedFromServer() => Native.Available() && NativeProperties.Properties_ServerPropLoaded();

    public static bool CheatOn() => Native.Available();

    /// <summary>
    /// Reads the local properties file (a name among the streaming assets, or a whole path) once per
    /// world; a missing file leaves the extras only.
    /// </summary>
    internal static void Init(int xorKey, string kdschFileName)
    {
        var own = table;
        if (own.inited)
        {
            Log.Info("Properties reader alredy inited");
            return;
        }
        var read = own.user = new Dictionary<string, string>();
        int errors = 0;
        byte[] file = ReadStreamingFile(kdschFileName);
        string? firstDamage = null;
        int damaged = 0;
        using (var stream = new MemoryStream(file, false))
        {
            while (stream.Position < stream.Length)
            {
                long at = stream.Position;
                byte[] record = KdschCodec.ReadString(stream);
                if (stream.Position - at - 2 < record.Length)
                {
                    // The file was cut short: the record keeps what is there, and the game's log says so.
                    firstDamage ??= $"byte {at}: a record of {record.Length} characters runs past the end of the file";
                    damaged++;
                }
                string text = Encoding.UTF8.GetString(KdschCodec.Unxor(record, xorKey, false));
                int colon = text.IndexOf(KDSCH_SEPARATOR);
                if (colon < 0)
                {
                    Log.Warning("kdsch splittedResult has problem with value = " + text);
                    firstDamage ??= $"byte {at}: a record without a ':' between key and value";
                    errors++;
                    damaged++;
                    continue;
                }
                read[text[..colon]] = text[(colon + 1)..];
            }
        }
        foreach (var pair in own.extra) read[pair.Key] = pair.Value;
        if (errors != 0) Log.Error("Number of errors, while reading kdsch: " + errors);
        // The SDK's own log may be quiet or native; the game's log always hears which file and where.
        if (damaged != 0)
            Debug.LogError($"{Path.Combine(Application.streamingAssetsPath, kdschFileName)}: {damaged} damaged record(s), the first at {firstDamage}");
        own.inited = true;
    }

    static byte[] ReadStreamingFile(string fileName)
    {
        string path = Path.Combine(Application.streamingAssetsPath, fileName);
        try
        {
            return BugCircus.Engine.BoundedFile.Read(path, BugCircus.Engine.ContentText.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Local properties file cannot be read: " + path + " (" + e.Message + ")");
            return Array.Empty<byte>();
        }
    }
}
