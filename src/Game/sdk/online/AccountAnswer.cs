namespace TallowinSDK.Online;

/// <summary>The server's answer to a new account: the only time it sends the token.</summary>
public sealed record AccountAnswer(string Id, string Token, string Name, string InviteCode);
