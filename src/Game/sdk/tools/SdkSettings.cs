namespace TallowinSDK.Tools;

/// <summary>
/// Build settings of the SDK client. The properties key must be the one the shipped "kdsch"
/// file was written with.
/// </summary>
public static class SdkSettings
{
    /// <summary>The SDK properties key; only its low eight bits scramble the properties file.</summary>
    public const int PropertiesKey = 0x5A;

    /// <summary>Any reliably reachable page; fetched by the core component's internet check.</summary>
    public const string InternetTestAddress = "https://www.example.com/";

    /// <summary>Folders under the game's data folder: the library's local data and its stand-in cloud.</summary>
    public const string DataFolderName = "orvsdk";
    public const string CloudFolderName = "orvsdk-cloud";

    /// <summary>
    /// Where the library keeps its folders; null: the game's data folder. A second copy of the game
    /// on a data folder points it elsewhere, so that copy writes nothing in the folder it does not own.
    /// </summary>
    public static string? StorageRoot;

    /// <summary>The screen handed to the native core; the window host sets the size of its window.</summary>
    public static int ScreenWidth = 768;
    public static int ScreenHeight = 1024;

    /// <summary>There is no editor on the desktop; kept for the log lines that report it.</summary>
    public static bool IsEditor => false;
}
