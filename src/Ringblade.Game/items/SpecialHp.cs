/*
 * Heals by handing the hero an Hp loot that carries the configured PercentHpRestore; with no hero
 * the call does nothing. Stock, video use and cool-down are handled by the base class.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Data;

namespace Ringblade.Game.Items;

/// <summary>Heals the hero by a share of its maximum health.</summary>
public sealed class SpecialHp : SpecialAbilityZB
{
    public override SpecialItemType SpecItemType => SpecialItemType.Hp;

    public override void ApplySpecialAbility() =>
        Context.Hero?.Loot(new LootData { Type = LootType.Hp, Data = gameConfig.PercentHpRestore });

    protected override float Value() => gameConfig.PercentHpRestore;

    protected override float Cooldown() => gameConfig.CoolDownSpecItemHp;
}
