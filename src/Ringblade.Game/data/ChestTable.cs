/*
 * Loads chest rows into a dictionary keyed by Type, in row order, skipping missing rows.
 * GetDatabase empties and refills the same dictionary, so the read-only view made in the
 * constructor follows a reload.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Chest kinds by type; a later row of a type already read is ignored.</summary>
public sealed class ChestTable : IDataTable
{
    private readonly OrderedDictionary<ChestType, ChestEntity> dictionary = new();

    public ChestTable()
    {
        Dictionary = new ReadOnlyDictionary<ChestType, ChestEntity>(dictionary);
    }

    public IReadOnlyDictionary<ChestType, ChestEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        dictionary.Clear();
        using Table table = database.Load(TableNames.Chest);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            ChestEntity entity = ChestEntity.FromRow(row);
            // Unlike in AbilityTable, a repeated key raises no error: TryAdd leaves the first
            // entry in place.
            dictionary.TryAdd(entity.Type, entity);
        }
    }
}
