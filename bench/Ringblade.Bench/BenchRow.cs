namespace Ringblade.Bench;

/// <summary>One measured case. A figure the row does not measure stays null.</summary>
public sealed record BenchRow(
    string Name,
    int? N,
    double? MsPerFrame,
    double? ReferenceMsPerFrame,
    double? BytesPerFrame,
    double? Fps)
{
    /// <summary>Milliseconds a frame spent in each part of the engine, by name, for suites that split the frame.</summary>
    public IReadOnlyDictionary<string, double>? PhasesMs { get; init; }

    /// <summary>The median frame, for suites that keep every frame: a stall of the machine moves it less than the mean.</summary>
    public double? MedianMsPerFrame { get; init; }

    /// <summary>The 95th-percentile frame, for suites that keep every frame: how bad the slow frames get.</summary>
    public double? P95Ms { get; init; }
}
