// Tests share the engine's single running host, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
