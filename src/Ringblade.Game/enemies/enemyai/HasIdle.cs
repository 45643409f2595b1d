namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasIdle() holds.</summary>
public sealed class HasIdle : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasIdle();
}
