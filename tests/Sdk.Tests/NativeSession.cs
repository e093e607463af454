using TallowinSDK.API;
using TallowinSDK.Components;
using TallowinSDK.Tools;

namespace BugCircus.Sdk.Tests;

/// <summary>
/// A live session of our orvsdknative in a temporary data folder, started the way the start-up
/// scene does it and closed through Core.Terminate. Only for the tests of <see cref="NativeLibraryCollection"/>.
/// </summary>
sealed class NativeSession : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "orvsdk-test-" + Guid.NewGuid());
    public readonly List<bool> InitResults = new();

    public string DataFolder => Path.Combine(Folder, SdkSettings.DataFolderName);
    public string CloudFolder => Path.Combine(Folder, SdkSettings.CloudFolderName);

    public NativeSession(Action? beforeInit = null)
    {
        Directory.CreateDirectory(Folder);
        Start(beforeInit);
    }

    void Start(Action? beforeInit)
    {
        SdkState.Fresh(disableNative: false);
        HostScreen();
        Log.logLevel = TallowinSDK.Tools.LogLevel.Warning;
        Application.persistentDataPath = Folder;
        beforeInit?.Invoke();
        Core.RegisterInitCallback(InitResults.Add);
        Core.Initialize("", false, 22, 10, SdkSettings.PropertiesKey, true, false);
        Frame();
    }

    /// <summary>Closes the session and starts a new one on the same folder, as the next start of the game does.</summary>
    public void Restart()
    {
        Core.Terminate();
        Frame();
        Start(null);
    }

    public static void Frame() => World.Current.Frame(1f / 60f);

    /// <summary>The window's size as the host hands it to the library: the host's, so one for the process.</summary>
    static void HostScreen()
    {
        SdkSettings.ScreenWidth = 768;
        SdkSettings.ScreenHeight = 1024;
    }

    /// <summary>The library's own log, where the client writes while the library is available.</summary>
    public string[] NativeLog()
    {
        string path = Path.Combine(DataFolder, "orvsdk.log");
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    public bool Logged(string text) => Array.Exists(NativeLog(), line => line.EndsWith(" " + text, StringComparison.Ordinal));

    public void Dispose()
    {
        if (CoreCmp.instance)
        {
            Core.Terminate();
            Frame();
        }
        SdkState.Fresh(disableNative: false);
        HostScreen();
        Directory.Delete(Folder, true);
    }
}
