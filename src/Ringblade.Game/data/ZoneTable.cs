using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>
/// Zones by id. The table has one row per wave; zone fields come from a zone's first row, level fields from
/// a level's first row, and a row repeating a (zone, level, wave) already read changes nothing.
/// </summary>
public sealed class ZoneTable : IDataTable
{
    private readonly OrderedDictionary<int, ZoneEntity> dictionary = new();

    public ZoneTable()
    {
        Dictionary = new ReadOnlyDictionary<int, ZoneEntity>(dictionary);
    }

    public IReadOnlyDictionary<int, ZoneEntity> Dictionary { get; }

    public void GetDatabase(TableDatabase database)
    {
        dictionary.Clear();
        using Table table = database.Load(TableNames.Zone);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            int id = row.GetInt("IdZone");
            if (!dictionary.TryGetValue(id, out ZoneEntity? zone))
            {
                zone = ZoneEntity.FromRow(row);
                dictionary.Add(id, zone);
            }
            zone.AddLevel(row);
        }
    }
}
