namespace Ringblade.Game.Battle;

/// <summary>An area whose targets are slow receivers (<see cref="ISlow"/>).</summary>
public sealed class SlowAreaInLayerAndTag : InteractAreaInLayerAndTag<ISlow>
{
}
