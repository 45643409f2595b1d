using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>Picks up loot.</summary>
public interface ILoot
{
    void Loot(LootData data);
}
