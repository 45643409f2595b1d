namespace Ringblade.Game.Battle;

/// <summary>An area whose targets are main-body receivers (<see cref="IMain"/>).</summary>
public sealed class MainAreaInLayerAndTag : InteractAreaInLayerAndTag<IMain>
{
}
