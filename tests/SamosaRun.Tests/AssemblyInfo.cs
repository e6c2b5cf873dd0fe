// Game components keep class-level state (the long-lived singletons and the run flags),
// so tests that run scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
