// The SDK client and the native library keep process-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
