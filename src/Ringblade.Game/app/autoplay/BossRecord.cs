namespace Ringblade.Game.App.Autoplay;

/// <summary>One boss fight: from the boss's arrival to its death, with what the hero lost meanwhile.</summary>
public sealed class BossRecord
{
    public int Kind { get; init; }

    public int Zone { get; init; }

    public int Level { get; init; }

    public string Identity { get; init; } = "";

    public double SpawnedAt { get; init; }

    /// <summary>Seconds from arrival to death; null while (or if never) killed.</summary>
    public double? SecondsToKill { get; set; }

    /// <summary>Health the hero lost while this boss was alive (its own blows and its minions').</summary>
    public float DamageToHero { get; set; }
}
