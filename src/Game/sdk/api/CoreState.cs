namespace TallowinSDK.API;

using TallowinSDK.Components;

/// <summary>
/// One world's side of the SDK session (<see cref="World.Own{T}"/>): whether this world started it,
/// the game's start-up callback, the step switches and the component that steps it. A fresh world has
/// started nothing, whatever another world in the process did.
/// </summary>
internal sealed class CoreState
{
    public static CoreState Current => World.Current.Own<CoreState>();

    public Core.CoreInitDelegate? initCB;
    public bool initialized;
    public bool sdkUpdate = true;
    public bool sdkDraw = true;
    public CoreCmp? coreCmp;
}
