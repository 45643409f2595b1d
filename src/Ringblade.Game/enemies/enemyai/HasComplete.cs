/*
 * Hands HasCondition the enemy's HasComplete answer unchanged, keeping no state.
 */
namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasComplete() holds.</summary>
public sealed class HasComplete : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasComplete();
}
