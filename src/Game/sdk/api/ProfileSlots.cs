namespace TallowinSDK.API;

/// <summary>The game's profile callbacks of one world (<see cref="World.Own{T}"/>); a fresh world has none set.</summary>
internal sealed class ProfileSlots
{
    public static ProfileSlots Current => World.Current.Own<ProfileSlots>();

    public Profile.ResultDataDelegate? serverLoadResult;
    public Profile.ResultDataDelegate? serverSaveResult;
    public Profile.GetDataDelegate? save;
    public Profile.DataDelegate? load;
    public Profile.DataVithStateDelegate? serverSaveExists;
}
