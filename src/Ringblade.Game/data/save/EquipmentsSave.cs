using Ringblade.Game.App;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Data;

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

        var item = new EquipmentSave
        {
            Id = Dictionary.Count,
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

    public void Fix(ISaveTables tables)
    {
        Dictionary ??= [];
        foreach (var item in Dictionary.Values)
        {
            item.Fix(tables);
        }
    }
}
