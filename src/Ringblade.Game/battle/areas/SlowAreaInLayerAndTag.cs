namespace Ringblade.Game.Battle.Areas;

/// <summary>An area whose targets are slow receivers (<see cref="ISlow"/>).</summary>
public sealed class SlowAreaInLayerAndTag : InteractAreaInLayerAndTag<ISlow>
{
}
