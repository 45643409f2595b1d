namespace Ringblade.Platform.Tests;

/// <summary>
/// Tests of state that every other test may touch on its way (the phase clocks, the temp file counter) run
/// with nothing beside them, after the parallel part of the run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
