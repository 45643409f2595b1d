namespace Ringblade.Bench;

/// <summary>
/// The real arena in a window (run it under Xvfb), frame rate uncapped: its field filled to 500 and then 1 500
/// live enemies that cannot die, its own spawning held; a row per live count as the loop suite prints them.
/// </summary>
public sealed class ArenaLoopSuite : IBenchSuite
{
    public string Name => "arena";

    public IReadOnlyList<BenchRow> Run(BenchOptions options) => new LoopSuite(arena: true).Run(options);
}
