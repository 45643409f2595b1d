namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Calls the enemy's TelePort ().</summary>
public sealed class TelePort : EnemyAction
{
    protected override void Act(Enemy enemy) => enemy.TelePort();
}
