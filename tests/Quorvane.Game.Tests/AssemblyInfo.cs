// The engine is one per process; its tests share it and run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
