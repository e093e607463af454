using TallowinSDK.Extern;

namespace TallowinSDK.Tools;

/// <summary>
/// The SDK client's logger. Lines carry the "[OSTRA] " prefix and go to the native library's log
/// while it is available, otherwise to the engine's log. Handlers log from the library's threads.
/// </summary>
public static class Log
{
    const string Prefix = "[OSTRA] ";

    /// <summary>The current world's level (kept by the worlds made after it in its flow).</summary>
    public static LogLevel logLevel { get => SdkChoices.Current.logLevel; set => SdkChoices.Current.logLevel = value; }

    public static bool forceTrace { get => SdkChoices.Current.forceTrace; set => SdkChoices.Current.forceTrace = value; }

    public static void Info(string message, bool trace = false)
    {
        if (logLevel < LogLevel.Info) return;
        Write(LogLevel.Info, message, trace);
    }

    /// <summary>Written only while logLevel is at Warning or above, so not at the start value Info.</summary>
    public static void Warning(string message, bool trace = false)
    {
        if (logLevel < LogLevel.Warning) return;
        Write(LogLevel.Warning, message, trace);
    }

    public static void Error(string message)
    {
        bool native = Native.Available();
        string text = Prefix + message;
        if (!native)
        {
            Debug.LogError(text);
            return;
        }
        // One clear line: the library also prints errors to standard error, where a player reads
        // them, and a stack there says nothing to a player. forceTrace brings it back for a developer.
        SendNative(LogLevel.Error, forceTrace ? text + "\n" + Environment.StackTrace : text);
    }

    static void Write(LogLevel level, string message, bool trace)
    {
        string text = Prefix + message;
        if (!Native.Available())
        {
            if (level == LogLevel.Info) Debug.Log(text);
            else Debug.LogWarning(text);
            return;
        }
        if (trace || forceTrace) text += "\n" + Environment.StackTrace;
        SendNative(level, text);
    }

    static void SendNative(LogLevel level, string text)
    {
        IntPtr block = Convert.StringToPtr(text);
        try
        {
            switch (level)
            {
                case LogLevel.Info: NativeLogger.Logger_Info(block); break;
                case LogLevel.Warning: NativeLogger.Logger_Warning(block); break;
                default: NativeLogger.Logger_Error(block); break;
            }
        }
        finally
        {
            Convert.Free(block);
        }
    }
}
