namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's Die (false, true).</summary>
public sealed class Die : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.Die(false, true);
}
