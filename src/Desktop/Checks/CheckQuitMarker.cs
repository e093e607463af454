using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>In the check scene: counts quits in the store, so the check can see that quitting told the components and saved.</summary>
public sealed class CheckQuitMarker : Component
{
    public const string Key = "E2E_QUITS";

    public override void OnApplicationQuit() => PlayerPrefs.SetInt(Key, PlayerPrefs.GetInt(Key) + 1);
}
