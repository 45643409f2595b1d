// Each class is its own collection and runs beside the others; the tests that touch the engine's process-wide
// state share the one EngineCollection and run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
