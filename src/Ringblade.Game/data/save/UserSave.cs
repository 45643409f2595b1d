/*
 * Holds the player's balances, item stacks, completed zones and stamina, and posts an event when a
 * currency or stamina method changes its value. The constructor gives a new save an entry for each
 * defined kind. After loading, Fix restores missing maps and entries, then removes or corrects bad
 * values and reports those corrections to SaveRepairs. The order of CompletedZone matters, since
 * GetNextZone works from its last entry.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Items;

namespace Ringblade.Game.Data.Save;

/// <summary>Currencies, special items, completed zones and stamina.</summary>
public class UserSave : IDataSave
{
    public Dictionary<CurrencyType, ulong> Currency;
    public Dictionary<SpecialItemType, int> SpecItem;
    public List<int> CompletedZone = [];
    public uint Stamina = Constant.MaxStamina;

    public UserSave()
    {
        Currency = [];
        // Every kind gets an entry at 0 first; the two key currencies are then overwritten with
        // their starting amounts.
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            Currency[type] = 0;
        }
        Currency[CurrencyType.SilverKey] = Constant.InitSilverKey;
        Currency[CurrencyType.GoldenKey] = Constant.InitGoldenKey;

        SpecItem = [];
        foreach (SpecialItemType type in Enum.GetValues<SpecialItemType>())
        {
            SpecItem[type] = Constant.MaxItemStack;
        }
    }

    /// <summary>
    /// A kind with no entry reads as 0, so the methods below also work on a map that lacks it.
    /// </summary>
    public ulong GetCurrency(CurrencyType type) => Currency.TryGetValue(type, out ulong v) ? v : 0;

    public void IncreaseCurrency(CurrencyType type, ulong amount)
    {
        // The room left is compared before adding. With 5 below the maximum held and 10 added, 10
        // > 5, so the balance stops at the maximum.
        ulong held = GetCurrency(type);
        // A huge reward must not wrap the balance round to a small number.
        Currency[type] = amount > ulong.MaxValue - held ? ulong.MaxValue : held + amount;
        Events.ChangeCurrency.Post(type);
    }

    public void IncreaseCurrency(CurrencyData data) => IncreaseCurrency(data.Type, data.Value);

    /// <summary>Callers check the amount first; taking more than is held is refused rather than wrapping round.</summary>
    public void SubtractCurrency(CurrencyType type, ulong amount)
    {
        ulong held = GetCurrency(type);
        // Checked before the write, so a refused call leaves the balance unchanged and posts no
        // event.
        if (amount > held)
        {
            throw new InvalidOperationException($"cannot subtract {amount} {type}: only {held} held");
        }
        Currency[type] = held - amount;
        Events.ChangeCurrency.Post(type);
    }

    public void SubtractCurrency(CurrencyData data) => SubtractCurrency(data.Type, data.Value);

    public void IncreaseStamina(uint amount)
    {
        // Added as ulong because a uint sum could wrap: 4294967295 + 1 would give 0. The capped
        // result fits back into uint.
        ulong sum = (ulong)Stamina + amount;
        Stamina = (uint)Math.Min(sum, Constant.MaxStamina);
        Events.ChangeStamina.Post();
    }

    /// <summary>
    /// A kind with no entry counts from 0 here, whereas the constructor and Fix give it a full
    /// stack.
    /// </summary>
    public void IncreaseSpecItem(SpecialItemType type, int amount) => SpecItem[type] = SpecItem.GetValueOrDefault(type) + amount;

    public void DecreaseSpecItem(SpecialItemType type, int amount) => SpecItem[type] = SpecItem.GetValueOrDefault(type) - amount;

    public void CompleteZone(int zoneId)
    {
        // A replayed zone keeps its old place. With 0, 1, 2 completed, finishing 1 again changes
        // nothing and the next zone is still 3.
        if (!CompletedZone.Contains(zoneId))
        {
            CompletedZone.Add(zoneId);
        }
    }

    /// <summary>
    /// Uses the zone added last, not the highest: a list of 0, 2, 1 gives 2. The result is not
    /// checked against the zone table.
    /// </summary>
    public int GetNextZone() => CompletedZone.Count == 0 ? 0 : CompletedZone[^1] + 1;

    /// <summary>
    /// Without tables, zone ids cannot be checked against the zone table, but duplicates are still
    /// dropped.
    /// </summary>
    public void Fix() => Fix(null, new SaveRepairs());

    /// <summary>
    /// Fills in what an older save lacks, and repairs what cannot be right: unknown kinds, negative item stacks,
    /// completed zones the zone table does not hold (with <paramref name="tables"/>) or listed twice, stamina
    /// above the top.
    /// </summary>
    public void Fix(ISaveTables? tables, SaveRepairs repairs)
    {
        const string record = DatasaveManager.UserId;
        // Null collections are replaced first, because the steps below use them without a null
        // check.
        if (Currency == null)
        {
            repairs.Missing(record, nameof(Currency));
            Currency = [];
        }
        if (SpecItem == null)
        {
            repairs.Missing(record, nameof(SpecItem));
            SpecItem = [];
        }
        if (CompletedZone == null)
        {
            repairs.Missing(record, nameof(CompletedZone));
            CompletedZone = [];
        }
        repairs.DropUnknownKeys(Currency, record, nameof(Currency));
        repairs.DropUnknownKeys(SpecItem, record, nameof(SpecItem));
        // A save from an older build may lack entries added since.
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            Currency.TryAdd(type, 0);
        }
        foreach (SpecialItemType type in Enum.GetValues<SpecialItemType>())
        {
            // TryAdd returns false when the kind is already held, and only then is its count
            // checked: -3 becomes 0. An absent kind gets a full stack with no warning.
            if (!SpecItem.TryAdd(type, Constant.MaxItemStack) && SpecItem[type] < 0)
            {
                repairs.Set(record, $"{nameof(SpecItem)}.{type}", SpecItem[type], 0);
                SpecItem[type] = 0;
            }
        }
        // The first occurrence of each valid zone is kept in order. If the table has zones 0 to 2,
        // the list 0, 1, 1, 99 loses the second 1 as a duplicate and 99 as unknown, leaving 0, 1.
        var kept = new List<int>(CompletedZone.Count);
        for (int i = 0; i < CompletedZone.Count; i++)
        {
            int zone = CompletedZone[i];
            string why = kept.Contains(zone) ? $"lists zone {zone} twice"
                : tables != null && !tables.HasZone(zone) ? $"holds {zone}, not a zone"
                : "";
            if (why.Length > 0)
            {
                repairs.Dropped(record, $"{nameof(CompletedZone)}[{i}]", why);
            }
            else
            {
                kept.Add(zone);
            }
        }
        // Entries are only ever left out, so equal counts mean nothing was dropped and the
        // existing list stays in place.
        if (kept.Count != CompletedZone.Count)
        {
            CompletedZone = kept;
        }
        if (Stamina > Constant.MaxStamina)
        {
            repairs.Set(record, nameof(Stamina), Stamina, Constant.MaxStamina);
            Stamina = Constant.MaxStamina;
        }
    }
}
