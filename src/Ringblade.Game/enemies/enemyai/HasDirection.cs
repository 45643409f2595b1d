/*
 * Hands HasCondition the enemy's HasDirection answer unchanged, keeping no state.
 */
namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasDirection() holds.</summary>
public sealed class HasDirection : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasDirection();
}
