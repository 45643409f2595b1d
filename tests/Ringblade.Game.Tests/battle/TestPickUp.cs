/*
 * Implements IItemObject by storing the loot and the jump duration it receives, with no movement
 * or other effect, so tests can read them back.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Battle;

/// <summary>A pick-up that remembers what it was given.</summary>
public sealed class TestPickUp : Behaviour, IItemObject
{
    public LootData? Loot { get; private set; }

    public float Jumped { get; private set; }

    public void Set(LootData loot) => Loot = loot;

    public void Jump(float duration) => Jumped = duration;
}
