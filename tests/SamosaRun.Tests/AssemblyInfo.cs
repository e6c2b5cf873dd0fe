// Game components keep class-level state (the long-lived singletons and the run flags), so the
// tests that run scenes share one collection and run one after another; the few that touch none of
// it name a collection of their own (see Fixtures/ParallelCollections) and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
