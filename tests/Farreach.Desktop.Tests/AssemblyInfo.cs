// The engine is process-wide state, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
