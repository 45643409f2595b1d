namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasAttack() holds.</summary>
public sealed class HasAttack : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasAttack();
}
