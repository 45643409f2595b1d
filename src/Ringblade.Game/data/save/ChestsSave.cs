using Ringblade.Game.Core;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Data.Save;

/// <summary>The chest timers by chest kind.</summary>
public class ChestsSave : IDataSave
{
    public Dictionary<ChestType, ChestSave> Dictionary = [];

    public ChestSave Get(ChestType type) => Get(type, DataManager.Save.Tables);

    /// <summary>The chest's record; made on first request, free after the chest's <c>TimeFree</c>.</summary>
    public ChestSave Get(ChestType type, ISaveTables tables)
    {
        Dictionary ??= [];
        if (!Dictionary.TryGetValue(type, out var chest) || chest == null)
        {
            chest = new ChestSave { Type = type, Count = 0 };
            // A kind the table does not hold has no wait; it never reaches the store, which shows table rows.
            chest.SetLastOpenTime(tables.HasChest(type) ? tables.ChestTimeFree(type) : 0);
            Dictionary[type] = chest;
        }
        return chest;
    }

    public void Fix() => Fix(DataManager.Save.Tables, new SaveRepairs());

    /// <summary>
    /// Drops entries the chest table does not hold or that are null (they are made again on request), keeps each
    /// entry's kind equal to its key, and brings back a count outside the special cycle or a free time further
    /// away than the chest's wait.
    /// </summary>
    public void Fix(ISaveTables tables, SaveRepairs repairs)
    {
        const string record = DatasaveManager.ChestsId;
        if (Dictionary == null)
        {
            repairs.Missing(record, nameof(Dictionary));
            Dictionary = [];
        }
        DateTime now = UnbiasedClock.Now;
        foreach ((ChestType type, ChestSave? chest) in Dictionary.ToList())
        {
            string field = $"{nameof(Dictionary)}.{type}";
            if (chest == null || !tables.HasChest(type))
            {
                Dictionary.Remove(type);
                repairs.Dropped(record, field, chest == null ? "is null" : "is not in the chest table");
                continue;
            }
            if (chest.Type != type)
            {
                repairs.Set(record, $"{field}.{nameof(ChestSave.Type)}", chest.Type, type);
                chest.Type = type;
            }
            if (chest.Count < 0 || chest.Count >= Constant.SpecialChest)
            {
                repairs.Set(record, $"{field}.{nameof(ChestSave.Count)}", chest.Count, 0);
                chest.Count = 0;
            }
            DateTime latest = now.AddSeconds(tables.ChestTimeFree(type));
            if (chest.LastOpenTime.ToUniversalTime() > latest)
            {
                repairs.Set(record, $"{field}.{nameof(ChestSave.LastOpenTime)}", chest.LastOpenTime.ToUniversalTime().ToString("O"), latest.ToString("O"));
                chest.LastOpenTime = latest;
            }
        }
    }
}
