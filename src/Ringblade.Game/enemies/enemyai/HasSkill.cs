namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when the enemy's skill of that number is ready.</summary>
public sealed class HasSkill : HasCondition
{
    public int Index;

    protected override bool Test(Enemy enemy) => enemy.HasSkill(Index);
}
