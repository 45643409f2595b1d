namespace Ringblade.Game.Battle.Areas;

/// <summary>An area whose targets are hit receivers (<see cref="IHit"/>).</summary>
public sealed class HitAreaInLayerAndTag : InteractAreaInLayerAndTag<IHit>
{
}
