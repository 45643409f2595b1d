using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>One wave of a level: which kinds spawn, how many, how fast, and how much stronger.</summary>
public sealed class WaveEntity
{
    public int Id { get; init; }

    public int MaxAmount { get; init; }

    public float Delay { get; init; }

    public IReadOnlyList<int> IdEnemy { get; init; } = Array.Empty<int>();

    /// <summary>Number to spawn of each kind, at the same positions as <see cref="IdEnemy"/>.</summary>
    public IReadOnlyList<int> AmountSpawn { get; init; } = Array.Empty<int>();

    public float IntervalSpawn { get; init; }

    public float HpBounus { get; init; }

    public float DmgBounus { get; init; }

    internal static WaveEntity FromRow(TableRow row) => new()
    {
        Id = row.GetInt("IdWave"),
        MaxAmount = row.GetInt("MaxAmount"),
        Delay = row.GetFloat("Delay"),
        IdEnemy = Array.AsReadOnly(row.GetIntList("IdEnemy")),
        AmountSpawn = Array.AsReadOnly(row.GetIntList("AmountSpawn")),
        IntervalSpawn = row.GetFloat("IntervalSpawn"),
        HpBounus = row.GetFloat("HpBounus"),
        DmgBounus = row.GetFloat("DmgBounus"),
    };
}
