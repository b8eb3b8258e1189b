// Engine services (the current world, the log, the registry, the application) are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
