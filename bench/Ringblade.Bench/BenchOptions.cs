namespace Ringblade.Bench;

/// <summary>Command-line knobs shared by all suites.</summary>
public sealed class BenchOptions
{
    /// <summary>Shorter runs for a quick look (fewer frames per case).</summary>
    public bool Quick { get; init; }

    /// <summary>Crowd sizes asked for with --n; null leaves each suite its own.</summary>
    public IReadOnlyList<int>? Counts { get; init; }

    /// <summary>Folder the window suites save a screenshot of each case into (--shots); null saves none.</summary>
    public string? ShotsFolder { get; init; }
}
