namespace TallowinSDK.Online;

/// <summary>A replay fetched from the server: its level and its script text.</summary>
public sealed record FetchedReplay(int Level, string Text);
