namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's Move ().</summary>
public sealed class Move : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.Move();
}
