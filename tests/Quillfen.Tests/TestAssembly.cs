// The game keeps class-wide instances (the run controller, the event bus, the singletons), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
