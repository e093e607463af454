namespace TallowinSDK.Tools;

/// <summary>
/// How one flow of worlds uses the SDK client: whether it leaves the library alone, and how much it
/// logs. These are chosen before a world starts (a sandbox turns the library off, then the runner
/// makes its world), so a world made by <see cref="World.Reset"/> keeps them, as it keeps the store.
/// </summary>
internal sealed class SdkChoices : IKeptAcrossWorlds
{
    public static SdkChoices Current => World.Current.Own<SdkChoices>();

    public bool disableNative;
    public LogLevel logLevel = LogLevel.Info;
    public bool forceTrace;
}
