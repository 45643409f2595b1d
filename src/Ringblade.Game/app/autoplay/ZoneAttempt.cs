namespace Ringblade.Game.App.Autoplay;

/// <summary>One try at a zone, from its first level played to its win or loss.</summary>
public sealed class ZoneAttempt
{
    public int Zone { get; init; }

    /// <summary>The level the try started at (0 unless the run was started inside the zone).</summary>
    public int FromLevel { get; init; }

    public double StartedAt { get; init; }

    /// <summary>"won", "lost" or "unfinished".</summary>
    public string Outcome { get; set; } = "unfinished";

    public double Seconds { get; set; }

    public int LevelsCleared { get; set; }

    public int Deaths { get; set; }

    public float LowestHealth { get; set; } = 1f;
}
