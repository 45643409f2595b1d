namespace Ringblade.Game.App.Autoplay;

/// <summary>One level as it was played: from its start to its clear, the loss of the zone, or the end of the run.</summary>
public sealed class LevelRecord
{
    public int Zone { get; init; }

    public int Level { get; init; }

    public bool IsBoss { get; init; }

    /// <summary>"cleared", "lost" or "unfinished" (the run ended while it was played).</summary>
    public string Outcome { get; set; } = "unfinished";

    public double StartedAt { get; init; }

    public double Seconds { get; set; }

    public int Kills { get; set; }

    public int HitsTaken { get; set; }

    /// <summary>Health the hits took, summed.</summary>
    public float HealthLost { get; set; }

    /// <summary>The lowest health fraction the hero fell to (1 when never hit).</summary>
    public float LowestHealth { get; set; } = 1f;

    public int Deaths { get; set; }

    public int Revives { get; set; }

    /// <summary>Abilities taken on the offer that followed this level.</summary>
    public int AbilityPicks { get; set; }
}
