using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Forwards each record it receives to the handlers wired to its event.</summary>
public sealed class LootObject : Behaviour, ILoot
{
    /// <summary>The handlers the template wires; none wired means the record is dropped.</summary>
    public event Action<LootData>? OnLoot;

    public void Loot(LootData data) => OnLoot?.Invoke(data);
}
