namespace Ringblade.Game.Battle.Areas;

/// <summary>A query whose targets carry <see cref="IExplosionForce"/>.</summary>
public sealed class ExplosionForceOverlapCircle : OverlapCircle<IExplosionForce>
{
}
