namespace Ringblade.Game.Battle;

/// <summary>An area whose targets are loot receivers (<see cref="ILoot"/>).</summary>
public sealed class LootAreaInLayerAndTag : InteractAreaInLayerAndTag<ILoot>
{
}
