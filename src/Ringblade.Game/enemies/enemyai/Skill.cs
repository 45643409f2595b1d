namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Runs the enemy's skill of that number.</summary>
public sealed class Skill : EnemyAction
{
    public int Index;

    protected override void Act(Enemy enemy) => enemy.Skill(Index);
}
