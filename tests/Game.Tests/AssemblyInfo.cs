// The client keeps process-wide state (its single instances, the session state, the event bus),
// as the game does, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
