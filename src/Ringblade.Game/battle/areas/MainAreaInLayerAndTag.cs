namespace Ringblade.Game.Battle.Areas;

/// <summary>An area whose targets are main-body receivers (<see cref="IMain"/>).</summary>
public sealed class MainAreaInLayerAndTag : InteractAreaInLayerAndTag<IMain>
{
}
