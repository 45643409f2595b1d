using Ringblade.Platform.Timing;

namespace Ringblade.Game.Data.Save;

/// <summary>Every owned equipment item by its id.</summary>
public class EquipmentsSave : IDataSave
{
    public Dictionary<int, EquipmentSave> Dictionary = [];

    public EquipmentSave Open(int index, Rarity rarity) => Open(index, rarity, DataManager.Save.Tables);

    /// <summary>Makes a new item of the equipment row at <paramref name="index"/> with random bonus draws.</summary>
    public EquipmentSave Open(int index, Rarity rarity, ISaveTables tables)
    {
        int amount = tables.RarityBonusAmount(rarity);
        var bonus = new List<StatSave>(amount);
        for (int i = 0; i < amount; i++)
        {
            int indexStat = GameRandom.Range(0, tables.BonusCandidateCount(index, i));
            int indexValue = GameRandom.Range(0, tables.BonusValueCount(index, i, indexStat));
            bonus.Add(new StatSave(indexStat, indexValue));
        }

        // Ids run 0, 1, 2...; after a repair dropped an item the count may name one still held.
        int id = Dictionary.Count;
        if (Dictionary.ContainsKey(id))
        {
            id = Dictionary.Keys.Max() + 1;
        }
        var item = new EquipmentSave
        {
            Id = id,
            Index = index,
            Count = 1,
            Rarity = rarity,
            Level = 0,
            Equiped = false,
            Bonus = bonus,
        };
        item.Calculator(tables);
        Dictionary.Add(item.Id, item);
        return item;
    }

    public void Calculator() => Calculator(DataManager.Save.Tables);

    public void Calculator(ISaveTables tables)
    {
        foreach (var item in Dictionary.Values)
        {
            item.Calculator(tables);
        }
    }

    public void Fix() => Fix(DataManager.Save.Tables);

    public void Fix(ISaveTables tables) => Fix(tables, new SaveRepairs());

    /// <summary>
    /// Drops the entries that cannot be an item (null, or a row the equipment table does not hold), keeps every
    /// item's id equal to its key (the key is what the worn slots name), and repairs each item's own values.
    /// </summary>
    public void Fix(ISaveTables tables, SaveRepairs repairs)
    {
        const string record = DatasaveManager.EquipmentsId;
        if (Dictionary == null)
        {
            repairs.Missing(record, nameof(Dictionary));
            Dictionary = [];
        }
        foreach ((int id, EquipmentSave? item) in Dictionary.ToList())
        {
            string field = $"{nameof(Dictionary)}.{id}";
            if (item == null || item.Index < 0 || item.Index >= tables.EquipmentCount)
            {
                Dictionary.Remove(id);
                repairs.Dropped(record, field, item == null ? "is null" : $"has row {item.Index}, not in the equipment table");
                continue;
            }
            if (item.Id != id)
            {
                repairs.Set(record, $"{field}.{nameof(EquipmentSave.Id)}", item.Id, id);
                item.Id = id;
            }
            item.Fix(tables, repairs, field);
        }
    }
}
