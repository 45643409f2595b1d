/*
 * Reads RangeAttack from the enemy's data at each test, so a changed range counts.
 */
namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasRange(enemy.EnemyData.RangeAttack) holds.</summary>
public sealed class HasRangeAttack : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasRange(enemy.EnemyData.RangeAttack);
}
