using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>A pick-up lying on the map: what it gives, and its hop when it appears.</summary>
public interface IItemObject
{
    void Set(LootData loot);

    void Jump(float duration);
}
