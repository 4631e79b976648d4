// Game code keeps class-wide instances (the event bus, the singletons, the installed services), so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
