namespace BugCircus.Server.Store;

/// <summary>The answer given to a request with an idempotency key, given again to a repeat of it.</summary>
public sealed record KeptAnswer(int Status, string Body);
