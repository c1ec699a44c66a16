// The game reads one current engine and process-wide services (preferences, crash reporter, log
// sinks), so its tests run one at a time rather than trusting every class to join the shared
// collection.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
