using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>An enemy kind's base numbers.</summary>
public sealed class EnemyEntity : HumanEntity
{
    public int Id { get; init; }

    public float BodyDamage { get; init; }

    public float RangeAttack { get; init; }

    public float DelayAttack { get; init; }

    /// <summary>How much one such enemy counts against a level's live enemy amount.</summary>
    public int Capacity { get; init; }

    internal static EnemyEntity FromRow(TableRow row) => new()
    {
        Hp = row.GetInt("Hp"),
        Dmg = row.GetFloat("Dmg"),
        SpeedMove = row.GetFloat("SpeedMove"),
        Id = row.GetInt("Id"),
        BodyDamage = row.GetFloat("BodyDmg"),
        RangeAttack = row.GetFloat("RangeAttack"),
        DelayAttack = row.GetFloat("DelayAttack"),
        Capacity = row.GetInt("Capacity"),
    };
}
