using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle;

/// <summary>The hero's two knife rings: their look from the worn weapons, their counts and speed, and each hit's damage.</summary>
public sealed class HeroKnives
{
    private readonly Hero hero;

    // What the rings hand to each target: refilled for every target, since each rolls its own critical;
    // no hit keeps the record past its call.
    private readonly DamageData damage = new() { Agent = ObjectTag.Hero, IsDirect = true };

    public HeroKnives(Hero hero) => this.hero = hero;

    /// <summary>Both rings strike with the hero's knife damage.</summary>
    public void Arm()
    {
        hero.knifeIn?.SetDmg(hero.Damage);
        hero.knifeOut?.SetDmg(hero.Damage);
    }

    /// <summary>Battle start: the worn weapons' looks, then the counts and speed of the hero's data.</summary>
    public void Dress()
    {
        if (WornIndex(hero.heroSave, EquipmentType.MainWeapon) is { } outIndex)
        {
            hero.knifeOut?.SetSkill("OutKnife/" + outIndex, "OutKnife/0");
        }
        if (WornIndex(hero.heroSave, EquipmentType.SecondaryWeapon) is { } inIndex)
        {
            hero.knifeIn?.SetSkill("InKnife/" + inIndex, "InKnife/0");
        }
        hero.knifeIn?.SetNet(hero.heroData.NumberInKnife);
        hero.knifeOut?.SetNet(hero.heroData.NumberOutKnife);
        hero.knifeIn?.SetSpeed(hero.heroData.RotateSpeed);
        hero.knifeOut?.SetSpeed(hero.heroData.RotateSpeed);
    }

    /// <summary>One knife hit, its critical rolled anew; the next call refills the same record.</summary>
    public DamageData Damage()
    {
        damage.Agent = ObjectTag.Hero;
        damage.IsDirect = true;
        float r = GameRandom.Value;
        damage.IsCrit = hero.heroData.RateCrit >= r;
        damage.Value = damage.IsCrit ? hero.Data.Dmg * hero.heroData.DmgCrit : hero.Data.Dmg;
        return damage;
    }

    public void IncreaseOut(int n)
    {
        hero.heroData.IncreaseOutKnife(n);
        hero.knifeOut?.SetNet(hero.heroData.NumberOutKnife);
    }

    public void IncreaseIn(int n)
    {
        hero.heroData.IncreaseInKnife(n);
        hero.knifeIn?.SetNet(hero.heroData.NumberInKnife);
    }

    public void IncreaseSpeed(float value)
    {
        hero.heroData.IncreaseRotateSpeed(value);
        hero.knifeIn?.SetSpeed(hero.heroData.RotateSpeed);
        hero.knifeOut?.SetSpeed(hero.heroData.RotateSpeed);
    }

    // The table row of the item worn in the slot; none when the slot is empty or names no owned item.
    private static int? WornIndex(HeroSave heroSave, EquipmentType slot) =>
        heroSave.Equipments.TryGetValue(slot, out int id) && DataManager.Save.Equipment.Dictionary.TryGetValue(id, out var item)
            ? item.Index
            : null;
}
