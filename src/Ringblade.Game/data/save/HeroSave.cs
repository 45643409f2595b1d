using Ringblade.Game.App;
using Ringblade.Game.Core;

namespace Ringblade.Game.Data;

/// <summary>The hero's HP carried into the next level, worn equipment and power.</summary>
public class HeroSave : IDataSave
{
    public float PerHp = 1f;
    public Dictionary<EquipmentType, int> Equipments = [];
    public ulong Power;
    public int Level;

    public void Clear() => PerHp = 1f;

    public void SetPerHp(float value) => PerHp = value;

    public void Calculator() => Calculator(DataManager.Save.Equipment);

    public void Calculator(EquipmentsSave equipments)
    {
        long power = (long)MathF.Round(Constant.CofLevelHero * (Level + 1), MidpointRounding.ToEven);
        foreach (int id in Equipments.Values)
        {
            power += equipments.Dictionary[id].Power;
        }
        Power = power > 0 ? (ulong)power : 0;
    }

    public void Equip(EquipmentType slot, int equipmentId) => Equip(slot, equipmentId, DataManager.Save.Equipment);

    public void Equip(EquipmentType slot, int equipmentId, EquipmentsSave equipments)
    {
        // Look the item up first, so an unknown id changes nothing.
        var item = equipments.Dictionary[equipmentId];
        if (Equipments.ContainsKey(slot))
        {
            UnEquip(slot, equipments);
        }
        Equipments[slot] = equipmentId;
        item.Equiped = true;
    }

    public void UnEquip(EquipmentType slot) => UnEquip(slot, DataManager.Save.Equipment);

    public void UnEquip(EquipmentType slot, EquipmentsSave equipments)
    {
        if (Equipments.Remove(slot, out int id) && equipments.Dictionary.TryGetValue(id, out var item))
        {
            item.Equiped = false;
        }
    }

    public void Fix()
    {
        Equipments ??= [];
    }
}
