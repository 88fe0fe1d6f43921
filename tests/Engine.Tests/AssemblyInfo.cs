// Tests share the process-wide current runtime and the static log, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
