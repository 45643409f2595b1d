namespace Ringblade.Game.Enemies;

/// <summary>The scooter rider: the plain enemy, fast by its row.</summary>
public sealed class EnemyRider : Enemy
{
}
