namespace TallowinSDK.Online;

/// <summary>A refusal's body: the server's reason in words.</summary>
public sealed record ErrorAnswer(string Error);
