namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasMove() holds.</summary>
public sealed class HasMove : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasMove();
}
