namespace Ringblade.Game.Battle;

/// <summary>An area whose targets are hit receivers (<see cref="IHit"/>).</summary>
public sealed class HitAreaInLayerAndTag : InteractAreaInLayerAndTag<IHit>
{
}
