namespace Ringblade.Bench;

/// <summary>One named group of measurements; found by reflection, so a new suite is just a new class.</summary>
public interface IBenchSuite
{
    string Name { get; }

    /// <summary>Runs the measurements and returns one row per case.</summary>
    IReadOnlyList<BenchRow> Run(BenchOptions options);
}
