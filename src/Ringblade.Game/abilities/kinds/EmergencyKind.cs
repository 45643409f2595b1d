using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>At each death, with the running amount as its chance, a health pick-up drops where the enemy fell.</summary>
public sealed class EmergencyKind : FactoryKind
{
    private const float DropJump = 0.35f;

    public override AbilityType Type => AbilityType.Emergency;

    public override void OnEnemyDied(DieData die)
    {
        float r = GameRandom.Value;
        if (Value < r)
            return;
        var loot = new LootData { Type = LootType.Hp, Data = Config.PerHpEmergency };
        // Without a resource manager in the scene the pick-ups still come from the registry.
        Template? template = Utils.GetItem(loot) ?? ItemDrop.GetItem(loot);
        if (template == null)
            return;
        GameObject go = ObjectPool.Spawn(template, Factory.content);
        ItemObject? item = go.GetComponent<ItemObject>();
        item?.Set(loot);
        go.Transform.Position = die.Position;
        item?.Jump(DropJump);
    }
}
