// Each test builds its own runtime on its own thread; nothing is shared between tests.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = false)]
