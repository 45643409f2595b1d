using Ringblade.Game.Data;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Picks up loot.</summary>
public interface ILoot
{
    void Loot(LootData data);
}
