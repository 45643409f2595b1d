/*
 * Loads ability rows into a dictionary keyed by Index, kept in row order. GetDatabase clears and
 * refills that one dictionary, so the read-only view made in the constructor follows each reload.
 * Missing rows are skipped, while a repeated key stops the load with an error.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Ability variants by index.</summary>
public sealed class AbilityTable : IDataTable
{
    private readonly OrderedDictionary<int, AbilityEntity> dictionary = new();

    public AbilityTable()
    {
        Dictionary = new ReadOnlyDictionary<int, AbilityEntity>(dictionary);
    }

    public IReadOnlyDictionary<int, AbilityEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        dictionary.Clear();
        // Row number by index, kept so the duplicate error can point to the earlier row.
        var firstRow = new Dictionary<int, int>();
        using Table table = database.Load(TableNames.Ability);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            AbilityEntity entity = AbilityEntity.FromRow(row);
            if (!dictionary.TryAdd(entity.Index, entity))
                throw row.Error("Index", $"duplicate key {entity.Index} (first on row {firstRow[entity.Index]})");
            firstRow[entity.Index] = row.Number;
        }
    }
}
