/*
 * Loads heroes into a map keyed by id. GetDatabase empties the map and refills it in table order,
 * and the read-only view made in the constructor follows along.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Heroes by id.</summary>
public sealed class HeroTable : IDataTable
{
    private readonly OrderedDictionary<int, HeroEntity> dictionary = new();

    public HeroTable()
    {
        Dictionary = new ReadOnlyDictionary<int, HeroEntity>(dictionary);
    }

    public IReadOnlyDictionary<int, HeroEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        dictionary.Clear();
        var firstRow = new Dictionary<int, int>();
        using Table table = database.Load(TableNames.Hero);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            HeroEntity entity = HeroEntity.FromRow(row);
            // A repeated id stops the load instead of replacing the earlier hero; the rows read
            // before it stay in the map.
            if (!dictionary.TryAdd(entity.Id, entity))
                throw row.Error("Id", $"duplicate key {entity.Id} (first on row {firstRow[entity.Id]})");
            firstRow[entity.Id] = row.Number;
        }
    }
}
