using Ringblade.Game.App;

namespace Ringblade.Game.Data;

/// <summary>The chest timers by chest kind.</summary>
public class ChestsSave : IDataSave
{
    public Dictionary<ChestType, ChestSave> Dictionary = [];

    public ChestSave Get(ChestType type) => Get(type, DataManager.Save.Tables);

    /// <summary>The chest's record; made on first request, free after the chest's <c>TimeFree</c>.</summary>
    public ChestSave Get(ChestType type, ISaveTables tables)
    {
        if (!Dictionary.TryGetValue(type, out var chest))
        {
            chest = new ChestSave { Type = type, Count = 0 };
            chest.SetLastOpenTime(tables.ChestTimeFree(type));
            Dictionary[type] = chest;
        }
        return chest;
    }

    public void Fix()
    {
        Dictionary ??= [];
    }
}
