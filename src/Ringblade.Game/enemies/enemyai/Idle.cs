namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's Idle ().</summary>
public sealed class Idle : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.Idle();
}
