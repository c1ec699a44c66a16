// The engine's static facades read one current engine, so tests that create engines run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
