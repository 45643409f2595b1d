/*
 * Loads one entity per rarity from the rarity table, passing over missing rows. Readers go through
 * a view that wraps the private dictionary, so a reload shows in references they already hold.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Rarities by type.</summary>
public sealed class RarityTable : IDataTable
{
    private readonly OrderedDictionary<Rarity, RarityEntity> dictionary = new();

    public RarityTable()
    {
        Dictionary = new ReadOnlyDictionary<Rarity, RarityEntity>(dictionary);
    }

    public IReadOnlyDictionary<Rarity, RarityEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        // Emptied first, since keys left from an earlier load would make TryAdd fail on the same
        // rarities.
        dictionary.Clear();
        var firstRow = new Dictionary<Rarity, int>();
        using Table table = database.Load(TableNames.Rarity);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            RarityEntity entity = RarityEntity.FromRow(row);
            if (!dictionary.TryAdd(entity.Type, entity))
                throw row.Error("Type", $"duplicate key {entity.Type} (first on row {firstRow[entity.Type]})");
            firstRow[entity.Type] = row.Number;
        }
    }
}
