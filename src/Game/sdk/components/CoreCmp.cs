using System.Collections;
using TallowinSDK.API;
using TallowinSDK.Extern;
using TallowinSDK.Tools;

namespace TallowinSDK.Components;

/// <summary>Keeps the native SDK session alive across scenes and steps it every frame.</summary>
public sealed class CoreCmp : Component
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The current world's live core component: each world steps only the session it started.</summary>
    public static CoreCmp? instance { get => CoreState.Current.coreCmp; private set => CoreState.Current.coreCmp = value; }

    /// <summary>
    /// The start-up scene may leave in the very frame that starts the session, before this component's
    /// first frame: its object survives scene changes from creation on, so the session is not lost.
    /// </summary>
    public override void Awake() => EngineObject.DontDestroyOnLoad(gameObject);

    public override void Start()
    {
        Log.Info("CoreCmp start:" + (IsAlive(instance) ? instance.ToString() : ""));
        if (instance)
        {
            Log.Error("OrvSDK Alredy created!!");
            EngineObject.Destroy(this);
            return;
        }
        Log.Info("CoreCmp start. Instance == null");
        EngineObject.DontDestroyOnLoad(gameObject);
        instance = this;
    }

    public override void Update() => Core.Update();

    public override void OnEnable() => Log.Info("CoreCmp was enabled");

    public override void OnDisable() => Log.Info("CoreCmp was disabled. Warning! OrvSDK was stoped.");

    public override void OnDestroy()
    {
        // A duplicate that removes itself must not close the session the live one drives.
        if (instance != this) return;
        instance = null;
        Log.Info("WARNING! CoreCmp will be destroyed!");
        if (!Native.Available()) return;
        int result = NativeCore.Core_Deinit();
        // Closed, or found closed already: either way no answer is this world's any more.
        NativeOwner.Release(World.Current);
        if (result != 0) throw new InvalidOperationException("OrvSDK deinit failed with " + result);
    }

    /// <summary>A resumable check of the internet connection; nothing starts it by default.</summary>
    public IEnumerator CheckInternet()
    {
        Task<HttpResponseMessage> request = http.GetAsync(SdkSettings.InternetTestAddress);
        while (!request.IsCompleted) yield return null;
        string? error = null;
        if (request.IsFaulted) error = request.Exception?.GetBaseException().Message ?? "request failed";
        else if (request.IsCanceled) error = "request timed out";
        else if (!request.Result.IsSuccessStatusCode) error = (int)request.Result.StatusCode + " " + request.Result.ReasonPhrase;
        if (request.IsCompletedSuccessfully) request.Result.Dispose();
        if (error != null) Log.Info("Internet connection test issue: " + error);
        else Log.Info("Internet avalible");
    }
}
