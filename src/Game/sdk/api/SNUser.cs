namespace TallowinSDK.API;

using TallowinSDK.Extern;

/// <summary>A user of a social network as the library describes them.</summary>
public sealed class SNUser
{
    public string? id;
    public string? name;
    public string? email;
    public string? login;
    public string? avatarUrl;
    public string? phoneNumber;
    public DataTypes.UserGender gender;
    public string? birthday;
    public string? usefulName;
    public int cindralId;
    public string? subNetworkTypeId;
    public string? scores;
}
