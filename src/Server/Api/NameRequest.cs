/*
 * Carries the name a player asks for, uncleaned and possibly null.
 */
namespace BugCircus.Server.Api;

public sealed record NameRequest(string? Name);
