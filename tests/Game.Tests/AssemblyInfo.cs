// Tests here touch process-wide state (the resource registry, the balance cache, log sinks, the platform, the shared
// random source), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
