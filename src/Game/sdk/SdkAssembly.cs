using System.Runtime.CompilerServices;

// The SDK tests drive the client's native handlers and its step computation directly.
[assembly: InternalsVisibleTo("BugCircus.Sdk.Tests")]
