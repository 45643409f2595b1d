using Ringblade.Game.Battle.Areas;

namespace Ringblade.Game.Enemies;

/// <summary>
/// A hit an enemy took, posted with EnemyHurt: the damage and the health it actually lost. A value, so a hit
/// makes nothing on the heap; the damage record is the dealer's own: read it in the callback, never keep it.
/// </summary>
public readonly struct EnemyHurtData
{
    public EnemyHurtData(Enemy enemy, DamageData damage, float lost)
    {
        Enemy = enemy;
        Damage = damage;
        Lost = lost;
    }

    public Enemy Enemy { get; }

    public DamageData Damage { get; }

    /// <summary>Health lost: the damage, cut to what the enemy had left.</summary>
    public float Lost { get; }
}
