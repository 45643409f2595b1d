namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's Rotate ().</summary>
public sealed class Rotate : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.Rotate();
}
