namespace TallowinSDK.API;

/// <summary>
/// One world's properties while the client works without the library (<see cref="World.Own{T}"/>):
/// the extras set before the core starts and the table read from the local file, once per world.
/// </summary>
internal sealed class PropertiesTable
{
    public static PropertiesTable Current => World.Current.Own<PropertiesTable>();

    public bool inited;
    public Dictionary<string, string> extra = new();
    public Dictionary<string, string> user = new();
}
