namespace Ringblade.Game.Battle.Areas;

/// <summary>An area whose targets are blast receivers (<see cref="IExplosionForce"/>).</summary>
public sealed class ExplosionForceAreaInLayerAndTag : InteractAreaInLayerAndTag<IExplosionForce>
{
}
