namespace TallowinSDK.API;

using static TallowinSDK.API.SocialNetwork;

/// <summary>The game's social network callbacks of one world (<see cref="World.Own{T}"/>); a fresh world has none set.</summary>
internal sealed class SocialNetworkSlots
{
    public static SocialNetworkSlots Current => World.Current.Own<SocialNetworkSlots>();

    public FriendListDelegate? friendList;
    public TagAndStateDelegate? invite, publish, login, logout, submitData, showAchievements;
    public SocialDataDelegate? getData;
    public AchievementsDataDelegate? syncAchievements;
    public MoreGamesDelegate? moreGames;
    public GetScoresDelegate? getScores;
    public SubmitScoresDelegate? submitScores;
    public ServerTimeDelegate? serverTime;
}
