using Ringblade.Game.Core;

namespace Ringblade.Game.Data.Save;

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
            // A worn id that names no item adds nothing; the load-time repair drops such ids.
            if (equipments.Dictionary.TryGetValue(id, out var item))
            {
                power += item.Power;
            }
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

    public void Fix() => Fix(new SaveRepairs());

    /// <summary>An HP fraction outside (0, 1] becomes 1; unknown slots and a negative level are repaired.</summary>
    public void Fix(SaveRepairs repairs)
    {
        const string record = DatasaveManager.HeroId;
        if (!(PerHp > 0f && PerHp <= 1f))
        {
            repairs.Set(record, nameof(PerHp), PerHp, 1f);
            PerHp = 1f;
        }
        if (Level < 0)
        {
            repairs.Set(record, nameof(Level), Level, 0);
            Level = 0;
        }
        if (Equipments == null)
        {
            repairs.Missing(record, nameof(Equipments));
            Equipments = [];
        }
        repairs.DropUnknownKeys(Equipments, record, nameof(Equipments));
    }

    /// <summary>
    /// Checks the worn items against the owned ones, after both records were read: a slot naming an item that
    /// is not owned, an item of another slot, or an item already worn elsewhere is emptied; then every item's
    /// <c>Equiped</c> flag follows the slots, and the power is computed again when a slot changed.
    /// </summary>
    public void FixWorn(EquipmentsSave owned, ISaveTables tables, SaveRepairs repairs)
    {
        var worn = new HashSet<int>();
        bool changed = false;
        foreach ((EquipmentType slot, int id) in Equipments.ToList())
        {
            string why = !owned.Dictionary.TryGetValue(id, out var item) ? $"names item {id}, which is not owned"
                : tables.EquipmentSlot(item.Index) != slot ? $"names item {id}, which is worn as {tables.EquipmentSlot(item.Index)}"
                : !worn.Add(id) ? $"names item {id}, which is worn in another slot"
                : "";
            if (why.Length > 0)
            {
                Equipments.Remove(slot);
                repairs.Dropped(DatasaveManager.HeroId, $"{nameof(Equipments)}.{slot}", why);
                changed = true;
            }
        }
        foreach ((int id, EquipmentSave item) in owned.Dictionary)
        {
            bool isWorn = worn.Contains(id);
            if (item.Equiped != isWorn)
            {
                repairs.Set(DatasaveManager.EquipmentsId, $"Dictionary.{id}.{nameof(EquipmentSave.Equiped)}", item.Equiped, isWorn);
                item.Equiped = isWorn;
            }
        }
        if (changed)
        {
            Calculator(owned);
        }
    }
}
