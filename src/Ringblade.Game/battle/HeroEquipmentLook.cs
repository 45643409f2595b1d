using Ringblade.Game.App;
using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>The knife rings take the look of the worn weapons.</summary>
public static class HeroEquipmentLook
{
    public static void DressKnives(Hero hero)
    {
        if (WornIndex(hero.heroSave, EquipmentType.MainWeapon) is { } outIndex)
        {
            hero.knifeOut?.SetSkill("OutKnife/" + outIndex, "OutKnife/0");
        }
        if (WornIndex(hero.heroSave, EquipmentType.SecondaryWeapon) is { } inIndex)
        {
            hero.knifeIn?.SetSkill("InKnife/" + inIndex, "InKnife/0");
        }
    }

    // The table row of the item worn in the slot; none when the slot is empty or names no owned item.
    private static int? WornIndex(HeroSave heroSave, EquipmentType slot) =>
        heroSave.Equipments.TryGetValue(slot, out int id) && DataManager.Save.Equipment.Dictionary.TryGetValue(id, out var item)
            ? item.Index
            : null;
}
