namespace Ringblade.Game.Battle;

/// <summary>A query whose targets carry <see cref="IExplosionForce"/>.</summary>
public sealed class ExplosionForceOverlapCircle : OverlapCircle<IExplosionForce>
{
}
