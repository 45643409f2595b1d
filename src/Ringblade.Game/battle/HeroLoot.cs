using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle;

/// <summary>
/// What the hero picks up (coins grown by its luck, health), and the health pick-ups its kills drop: likelier
/// the weaker the hero, capped per zone run and spaced by a cool-down.
/// </summary>
public sealed class HeroLoot
{
    private const float DropJump = 0.35f;

    private readonly Hero hero;
    private ReusableTimer? cooldown;

    public HeroLoot(Hero hero) => this.hero = hero;

    /// <summary>False during the cool-down after a drop.</summary>
    public bool CanDrop { get; private set; } = true;

    public void Take(LootData loot)
    {
        switch (loot.Type)
        {
            case LootType.Currency when loot.Data is CurrencyData currency:
                var copy = currency.Clone();
                if (copy.Type == CurrencyType.Coin && hero.heroData.Luck > 0f)
                {
                    copy.Value += (ulong)MathF.Round(hero.heroData.Luck * copy.Value, MidpointRounding.ToEven);
                }
                (hero.zoneLive ?? DataManager.Live.Zone).Value?.IncreaseCurrency(copy);
                break;
            case LootType.Hp:
                float fraction = loot.Data is float f ? f : 0f;
                hero.IncreaseHp(fraction * hero.Data.MaxHp);
                hero.SpawnAtHero(hero.effHp, hero.Transform.Parent);
                break;
        }
    }

    public void OnEnemyDied(DieData die)
    {
        var zone = hero.zoneLive?.Value;
        ZoneEntity? zoneEntity = hero.zoneEntity;
        HumanData data = hero.Data;
        if (zoneEntity == null || zone == null || !CanDrop || zone.DropHp >= zoneEntity.MaxDrop || data.MaxHp <= 0f)
        {
            return;
        }
        int i = DropIndex(zoneEntity.LimitDrop, data.Hp / data.MaxHp);
        if (i == 0 || i > zoneEntity.RateDrop.Count)
        {
            return;
        }
        if (zoneEntity.RateDrop[i - 1] >= GameRandom.Value)
        {
            hero.DropHp(die);
        }
    }

    /// <summary>How many leading limits the health fraction is at or below; counting stops at the first it exceeds.</summary>
    public static int DropIndex(IReadOnlyList<double> limits, float fraction)
    {
        int i = 0;
        // Compared in single precision: 80 % health is exactly at a limit written 0.8, not a hair above it.
        while (i < limits.Count && (float)limits[i] >= fraction)
        {
            i++;
        }
        return i;
    }

    public void Drop(DieData die)
    {
        hero.zoneLive?.Value?.DropHpSuccess();
        var loot = new LootData { Type = LootType.Hp, Data = hero.gameConfig.PerHpDropKillEnemy };
        var template = Utils.GetItem(loot);
        if (template != null)
        {
            var item = BattleResources.Spawn(template, hero.Transform.Parent);
            var pickUp = item.GetComponent<ItemObject>();
            pickUp?.Set(loot);
            item.Transform.Position = die.Position;
            pickUp?.Jump(DropJump);
        }
        CanDrop = false;
        cooldown ??= new ReusableTimer(EndCooldown);
        Routines.Run(hero, cooldown.Wait(hero.gameConfig.CooldownDropHpKillEnemy));
    }

    private void EndCooldown() => CanDrop = true;
}
