namespace TallowinSDK.Online;

/// <summary>A player as the server names one back: after a rename, or a friend just added.</summary>
public sealed record NameAnswer(string Id, string Name);
