/*
 * Exits with the load run's code: 0 when finished, 2 for an unknown option or non-loopback server.
 */
using BugCircus.LoadTest;

return await LoadRun.MainAsync(args);
