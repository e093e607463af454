namespace TallowinSDK.Online;

/// <summary>What the server said (its status and body), or status 0 when it could not be reached.</summary>
public readonly record struct OnlineAnswer(int Status, string Body)
{
    public static readonly OnlineAnswer Unreachable = new(0, "");

    public bool Reached => Status != 0;
    public bool Ok => Status is >= 200 and < 300;
    /// <summary>Worth sending again later: no answer, a busy or failing server, or too many requests.</summary>
    public bool Transient => Status == 0 || Status == 429 || Status >= 500;
}
