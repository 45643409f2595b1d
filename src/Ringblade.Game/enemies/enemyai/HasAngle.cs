namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when the hero point lies within this many degrees of the enemy's horizontal.</summary>
public sealed class HasAngle : HasCondition
{
    public float angle = 90f;

    protected override bool Test(Enemy enemy) => enemy.HasAngle(angle);
}
