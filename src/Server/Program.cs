/*
 * Builds the service, store migrations included, then serves until shutdown.
 */
using BugCircus.Server;

await using var app = await CircusServer.BuildAsync(args);
await app.RunAsync();
