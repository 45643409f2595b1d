namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's Attack ().</summary>
public sealed class Attack : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.Attack();
}
