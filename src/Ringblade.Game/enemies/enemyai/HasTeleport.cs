/*
 * Hands HasCondition the answer of HasTelePort, spelled there with a capital P.
 */
namespace Ringblade.Game.Enemies.EnemyAI;

/// <summary>Succeeds when enemy.HasTelePort() holds.</summary>
public sealed class HasTeleport : HasCondition
{
    protected override bool Test(Enemy enemy) => enemy.HasTelePort();
}
