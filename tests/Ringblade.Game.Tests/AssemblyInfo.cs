// The engine keeps process-wide state (time, scenes, the routine scheduler), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
