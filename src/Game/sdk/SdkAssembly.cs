using System.Runtime.CompilerServices;

// The SDK tests drive the client's native handlers and its step computation directly.
[assembly: InternalsVisibleTo("BugCircus.Sdk.Tests")]
// The game's tests call the ad network's handlers as the network does, from a thread of their own.
[assembly: InternalsVisibleTo("BugCircus.Game.Tests")]
