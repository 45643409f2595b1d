namespace Ringblade.Game.Battle.Areas;

/// <summary>An area whose targets are loot receivers (<see cref="ILoot"/>).</summary>
public sealed class LootAreaInLayerAndTag : InteractAreaInLayerAndTag<ILoot>
{
}
