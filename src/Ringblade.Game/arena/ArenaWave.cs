using Ringblade.Platform.Tables;

namespace Ringblade.Game.Arena;

/// <summary>One wave of the arena's curve: how long it lasts, who comes, how fast, how many at once, how strong.</summary>
public sealed class ArenaWave
{
    /// <summary>The wave's number, from 1.</summary>
    public int Wave { get; init; }

    /// <summary>Seconds the wave lasts; the next starts when they are over or the kill target is reached.</summary>
    public float Seconds { get; init; }

    /// <summary>Kills in this wave that end it early (0: the time alone ends it).</summary>
    public int KillTarget { get; init; }

    public IReadOnlyList<int> IdEnemy { get; init; } = Array.Empty<int>();

    /// <summary>Relative chance of each kind, at the same positions as <see cref="IdEnemy"/>.</summary>
    public IReadOnlyList<int> Weight { get; init; } = Array.Empty<int>();

    public float SpawnPerSecond { get; init; }

    /// <summary>Enemies that rush in together as the wave starts, over its spawn rate and within its cap (0: none).</summary>
    public int Burst { get; init; }

    /// <summary>Live enemies at most; spawning waits while the field holds this many.</summary>
    public int AliveCap { get; init; }

    public float HpBounus { get; init; }

    public float DmgBounus { get; init; }

    /// <summary>The boss that joins the horde when the wave starts, or -1.</summary>
    public int Boss { get; init; } = -1;

    /// <summary>Kills between two ability offers while this wave runs (0: none).</summary>
    public int OfferEvery { get; init; }

    /// <summary>Offers this wave gives at most (0: no limit), so a crowd killed fast does not bring card after card.</summary>
    public int OfferMax { get; init; }

    /// <summary>Coins paid for each kill of this wave.</summary>
    public float CoinPerKill { get; init; }

    internal static ArenaWave FromRow(TableRow row) => new()
    {
        Wave = row.GetInt("Wave"),
        Seconds = row.GetFloat("Seconds"),
        KillTarget = row.GetInt("KillTarget"),
        IdEnemy = Array.AsReadOnly(row.GetIntList("IdEnemy")),
        Weight = Array.AsReadOnly(row.GetIntList("Weight")),
        SpawnPerSecond = row.GetFloat("SpawnPerSecond"),
        AliveCap = row.GetInt("AliveCap"),
        Burst = row.GetInt("Burst"),
        HpBounus = row.GetFloat("HpBounus"),
        DmgBounus = row.GetFloat("DmgBounus"),
        Boss = row.GetInt("Boss"),
        OfferEvery = row.GetInt("OfferEvery"),
        OfferMax = row.GetInt("OfferMax"),
        CoinPerKill = row.GetFloat("CoinPerKill"),
    };
}
