using Ringblade.Game.Core;

namespace Ringblade.Game.Data.Save;

/// <summary>One owned equipment item.</summary>
public class EquipmentSave
{
    public int Id = -1;
    public int Index;
    public int Count;
    public int Level;
    public Rarity Rarity;
    public bool Equiped;
    public int Power;
    public List<StatSave> Bonus = [];

    public void Increase(int n) => Count += n;

    public void SetRarity(Rarity rarity) => Rarity = rarity;

    public void SetEquip(bool flag) => Equiped = flag;

    public void Upgrade() => Upgrade(DataManager.Save.Tables);

    public void Upgrade(ISaveTables tables)
    {
        Level++;
        Calculator(tables);
    }

    public void Calculator() => Calculator(DataManager.Save.Tables);

    public void Calculator(ISaveTables tables) => Power = ComputePower(tables.EquipmentCoefficient(Index), Level, Rarity);

    /// <summary>Power of an item, in 32-bit floats in this order, rounded half to even.</summary>
    public static int ComputePower(float coefficient, int level, Rarity rarity)
    {
        float steps = Constant.CofLevelEquipment * (level + 1) + Constant.CofRatiryEquipment * (int)rarity;
        float power = coefficient * steps;
        return (int)MathF.Round(power, MidpointRounding.ToEven);
    }

    public void Fix() => Fix(DataManager.Save.Tables);

    /// <summary>Pulls stored bonus draws back inside the row's lists after the equipment table changed.</summary>
    public void Fix(ISaveTables tables) => Fix(tables, new SaveRepairs(), $"Dictionary.{Id}");

    /// <summary>
    /// Repairs the item's own values: a count below 1, a negative level, a rarity that does not exist, missing
    /// or null bonus draws, draws outside the row's lists. <paramref name="field"/> names the item in the
    /// warnings. The power is computed again when the level or rarity changed.
    /// </summary>
    public void Fix(ISaveTables tables, SaveRepairs repairs, string field)
    {
        const string record = DatasaveManager.EquipmentsId;
        if (Bonus == null)
        {
            repairs.Missing(record, $"{field}.{nameof(Bonus)}");
            Bonus = [];
        }
        for (int i = Bonus.Count - 1; i >= 0; i--)
        {
            if (Bonus[i] == null)
            {
                repairs.Dropped(record, $"{field}.{nameof(Bonus)}[{i}]", "is null");
                Bonus.RemoveAt(i);
            }
        }
        if (Count < 1)
        {
            repairs.Set(record, $"{field}.{nameof(Count)}", Count, 1);
            Count = 1;
        }
        bool recompute = false;
        if (Level < 0)
        {
            repairs.Set(record, $"{field}.{nameof(Level)}", Level, 0);
            Level = 0;
            recompute = true;
        }
        if (!Enum.IsDefined(Rarity))
        {
            Rarity rarity = Rarity < Rarity.Common ? Rarity.Common : Rarity.Legendary;
            repairs.Note(record, $"{field}.{nameof(Rarity)}", $"was {(int)Rarity}, not a rarity; set to {rarity}");
            Rarity = rarity;
            recompute = true;
        }
        // An item whose row is gone has nothing to be checked against.
        if (Index < 0 || Index >= tables.EquipmentCount)
        {
            return;
        }
        if (recompute)
        {
            Calculator(tables);
        }

        int lists = tables.BonusListCount(Index);
        for (int i = 0; i < Bonus.Count && i < lists; i++)
        {
            StatSave stat = Bonus[i];
            string at = $"{field}.{nameof(Bonus)}[{i}]";
            int candidates = tables.BonusCandidateCount(Index, i);
            int indexStat = Math.Clamp(stat.IndexStat, 0, Math.Max(0, candidates - 1));
            if (indexStat != stat.IndexStat)
            {
                repairs.Set(record, $"{at}.{nameof(StatSave.IndexStat)}", stat.IndexStat, indexStat);
                stat.IndexStat = indexStat;
            }
            if (stat.IndexStat >= candidates)
            {
                continue;
            }
            int values = tables.BonusValueCount(Index, i, stat.IndexStat);
            int indexValue = Math.Clamp(stat.IndexValue, 0, Math.Max(0, values - 1));
            if (indexValue != stat.IndexValue)
            {
                repairs.Set(record, $"{at}.{nameof(StatSave.IndexValue)}", stat.IndexValue, indexValue);
                stat.IndexValue = indexValue;
            }
        }
    }
}
