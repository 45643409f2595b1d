/*
 * Walks the ids the hero wears, looks up each item and its table row, and sums the main stat and
 * the drawn bonuses into one entry per stat type. Each worn id must exist in the item save, or the
 * lookup throws.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>The hero's stat totals from the worn equipment; stats that grant abilities are left out.</summary>
internal static class WornEquipment
{
    public static List<StatData> Stats(HeroSave hero, EquipmentsSave items, EquipmentTable table)
    {
        var totals = new List<StatData>();
        foreach (int id in hero.Equipments.Values)
        {
            var item = items.Dictionary[id];
            var row = table.List[item.Index];
            var main = row.Main;
            if (main.Type != Stat.Ability)
            {
                // Applies the item's level before Value is read below.
                main.Calculator(item.Level, Constant.CofLevelStat);
                Add(totals, main.Type, main.Value);
            }
            // Stops at the shorter list, so a bonus without a matching table slot is skipped.
            for (int i = 0; i < item.Bonus.Count && i < row.Bonus.Count; i++)
            {
                var drawn = item.Bonus[i];
                // The save holds only indices: IndexStat 2 with IndexValue 0 means the slot's
                // third candidate and that candidate's first value.
                var candidate = row.Bonus[i][drawn.IndexStat];
                if (candidate.Type != Stat.Ability)
                {
                    Add(totals, candidate.Type, candidate.Value[drawn.IndexValue]);
                }
            }
        }
        return totals;
    }

    /// <summary>
    /// Two items giving 5 and 7 of one type end as a single entry of 12.
    /// </summary>
    private static void Add(List<StatData> totals, Stat type, int value)
    {
        for (int i = 0; i < totals.Count; i++)
        {
            if (totals[i].Type == type)
            {
                totals[i].Value += value;
                return;
            }
        }
        totals.Add(new StatData { Type = type, Value = value });
    }
}
