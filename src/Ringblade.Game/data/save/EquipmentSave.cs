using Ringblade.Game.App;
using Ringblade.Game.Core;

namespace Ringblade.Game.Data;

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
    public void Fix(ISaveTables tables)
    {
        Bonus ??= [];
        // An item whose row is gone has nothing to be checked against.
        if (Index < 0 || Index >= tables.EquipmentCount)
        {
            return;
        }

        int lists = tables.BonusListCount(Index);
        for (int i = 0; i < Bonus.Count && i < lists; i++)
        {
            StatSave stat = Bonus[i];
            int candidates = tables.BonusCandidateCount(Index, i);
            if (stat.IndexStat >= candidates)
            {
                stat.IndexStat = Math.Max(0, candidates - 1);
            }
            if (stat.IndexStat < 0 || stat.IndexStat >= candidates)
            {
                continue;
            }
            int values = tables.BonusValueCount(Index, i, stat.IndexStat);
            if (stat.IndexValue >= values)
            {
                stat.IndexValue = Math.Max(0, values - 1);
            }
        }
    }
}
