namespace TallowinSDK.API;

using TallowinSDK.Components;
using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>
/// Starts, steps and stops the native SDK session. What the game set up (its callback, the switches,
/// whether it started the session) is the current world's; the library itself is one per process,
/// and its answers go to the world that started it (<see cref="NativeOwner"/>).
/// </summary>
public static class Core
{
    public delegate void CoreInitDelegate(bool initResult);

    /// <summary>
    /// Milliseconds in a second, the factor in StepMilliseconds: 0.5 seconds give 500.
    /// </summary>
    public const int DELTA = 1000;

    /// <summary>While clear, the per-frame step does not reach the library (the current world's switch).</summary>
    public static bool SDKUpdate { get => CoreState.Current.sdkUpdate; set => CoreState.Current.sdkUpdate = value; }

    /// <summary>Cleared by the main menu when play starts; nothing in the client reads it.</summary>
    public static bool SDKDraw { get => CoreState.Current.sdkDraw; set => CoreState.Current.sdkDraw = value; }

    /// <summary>Whether the current world started the session (it stays so after the session is closed).</summary>
    public static bool Initialized() => CoreState.Current.initialized;

    public static void RegisterInitCallback(CoreInitDelegate callback) => CoreState.Current.initCB = callback;

    public static void DisableNative(bool flag) => Native.Disable = flag;

    public static void Initialize(string locales, bool separate_files, int achievements_count, int rms_protocol,
        int x_key, bool CreateDefProfile, bool noGUI)
    {
        var state = CoreState.Current;
        // Before the first line: the library's log lives in the data folder.
        if (Native.Available()) SetStorage();
        Log.Info("[Tallowin.SDK.Core.Initialize] Start.");
        if (state.initialized)
        {
            Log.Info("Core.Initialize: core already initialized");
            return;
        }
        if (!Native.Available() || SdkSettings.IsEditor)
        {
            Properties.Init(x_key, Properties.KDSCH_FILENAME);
            Log.Warning("OrvSDK was not inited, isEditor = " + SdkSettings.IsEditor + " initialized = " + state.initialized);
            state.initCB?.Invoke(false);
            state.initCB?.Invoke(state.initialized);
            return;
        }

        Log.Info("[TallowinSDK.API.Core.Initialize] Register callbacks.");
        registerCallbacks();
        Log.Info("[TallowinSDK.API.Core.Initialize] Allocate locales string");
        IntPtr localesText = Convert.StringToPtr(locales); // the library keeps it
        Log.Info("[TallowinSDK.API.Core.Initialize] Native core init start");
        int result = NativeCore.Core_Init(SdkSettings.ScreenWidth, SdkSettings.ScreenHeight, localesText,
            separate_files, achievements_count, rms_protocol, x_key);
        if (result != 0)
        {
            Log.Error("[Tallowin.SDK.Core.Initialize] failed with " + result);
            return;
        }
        // From here the library's answers are this world's, until its core component closes the session.
        NativeOwner.Claim(World.Current);
        InitializeCoreCmp();
        state.initialized = true;
        Log.Info("[Tallowin.SDK.Core.Initialize] Initialize fin, initialized == " + state.initialized);
        if (CreateDefProfile) Profile.Create();
        state.initCB?.Invoke(state.initialized);
    }

    /// <summary>The desktop library keeps its files in the game's data folder.</summary>
    static void SetStorage()
    {
        string root = SdkSettings.StorageRoot ?? Application.persistentDataPath;
        IntPtr data = Convert.StringToPtr(Path.Combine(root, SdkSettings.DataFolderName));
        IntPtr cloud = Convert.StringToPtr(Path.Combine(root, SdkSettings.CloudFolderName));
        try
        {
            NativeCore.Core_SetStorage(data, cloud);
        }
        finally
        {
            Convert.Free(data);
            Convert.Free(cloud);
        }
    }

    static void registerCallbacks()
    {
        Log.Info("Set internal callbacks");
        if (!Native.Available()) return;
        Profile.RegisterInternalCallbacks();
        SocialNetwork.RegisterInternalCallbacks();
        Promo.RegisterInternalCallbacks();
    }

    static void InitializeCoreCmp()
    {
        // An object already carrying this name is kept, because a second CoreCmp would step the
        // library twice per frame.
        if (GameObject.Find("CoreCmp"))
        {
            Log.Info("CoreCmp is aldready exists");
            return;
        }
        new GameObject("CoreCmp").AddComponent<CoreCmp>();
    }

    /// <summary>
    /// Works through the object that carries CoreCmp: destroying it stops the per-frame calls to
    /// Update.
    /// </summary>
    public static void Terminate()
    {
        if (!Native.Available()) return;
        if (EngineObject.IsAlive(CoreCmp.instance)) EngineObject.Destroy(CoreCmp.instance.gameObject);
        else Log.Info("Cant destroy OrvSDK, CoreCmp is null");
    }

    public static string GetApplicationVersion()
    {
        if (!Native.Available()) return "";
        // The true argument has the library's text released once it has been copied to a managed
        // string.
        return Convert.PtrToString(NativeCore.Core_GetAppVersion(), true);
    }

    /// <summary>One step of the native core, from CoreCmp every frame.</summary>
    internal static void Update()
    {
        var state = CoreState.Current;
        if (SdkSettings.IsEditor || !state.initialized || !state.sdkUpdate || !Native.Available()) return;
        int result = NativeCore.Core_Update(StepMilliseconds(Time.unscaledDeltaTime));
        if (result == 0) return;
        if (result == (int)DataTypes.ResultOrv.ORV_RESULT_EXIT) Log.Info("[Tallowin.SDK.Core.Update] SDK has been closed.");
        else Log.Info("[Tallowin.SDK.Core.Update] Update failed with " + result);
    }

    /// <summary>Whole milliseconds, truncated: a frame of 16.7 ms steps 16.</summary>
    internal static int StepMilliseconds(float seconds) => (int)(seconds * DELTA);
}
