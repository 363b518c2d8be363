// Each test drives whole game processes and a shared display: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
