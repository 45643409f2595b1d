namespace Ringblade.Game.Battle;

/// <summary>An area whose targets are blast receivers (<see cref="IExplosionForce"/>).</summary>
public sealed class ExplosionForceAreaInLayerAndTag : InteractAreaInLayerAndTag<IExplosionForce>
{
}
