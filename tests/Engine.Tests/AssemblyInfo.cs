// Engine services are process-wide statics (Log, Application, Input), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
