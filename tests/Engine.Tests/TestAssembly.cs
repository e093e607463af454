// The engine keeps one running world in static state, the way the game code expects it,
// so tests that build scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
