/*
 * Loads enemy kinds into a map keyed by id. GetDatabase empties the map and refills it in table
 * order, while readers use a read-only view made once in the constructor, so a reference to the
 * view stays valid across reloads.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Enemy kinds by id.</summary>
public sealed class EnemyTable : IDataTable
{
    private readonly OrderedDictionary<int, EnemyEntity> dictionary = new();

    public EnemyTable()
    {
        Dictionary = new ReadOnlyDictionary<int, EnemyEntity>(dictionary);
    }

    public IReadOnlyDictionary<int, EnemyEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        dictionary.Clear();
        // Keeps the row number of each accepted id, so that a duplicate's error can name the
        // earlier row too.
        var firstRow = new Dictionary<int, int>();
        using Table table = database.Load(TableNames.Enemy);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            EnemyEntity entity = EnemyEntity.FromRow(row);
            if (!dictionary.TryAdd(entity.Id, entity))
                throw row.Error("Id", $"duplicate key {entity.Id} (first on row {firstRow[entity.Id]})");
            firstRow[entity.Id] = row.Number;
        }
    }
}
