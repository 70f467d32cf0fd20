// The engine is process-wide state, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework("Farreach.Desktop.Tests.WindowTestFramework", "Farreach.Desktop.Tests")]
