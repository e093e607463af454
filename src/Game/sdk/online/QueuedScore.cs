namespace TallowinSDK.Online;

/// <summary>A won level waiting to reach the server; its key makes a resend count once.</summary>
public sealed record QueuedScore(string Key, int Level, int Seed, string Input, int Score);
