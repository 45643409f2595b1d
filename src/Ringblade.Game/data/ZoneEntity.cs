/*
 * Builds up one zone from several table rows. ZoneTable calls FromRow on a zone's first row for
 * the zone-wide fields, then AddLevel on each of its rows, that first one included, to file levels
 * and waves. Readers see the levels through a read-only view of the private dictionary, so levels
 * added later appear in it.
 */
using System.Collections.ObjectModel;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A zone: its levels by id (table order) and the zone-wide damage and HP-drop rules.</summary>
public sealed class ZoneEntity
{
    private readonly OrderedDictionary<int, LevelEntity> level;
    private readonly ReadOnlyDictionary<int, LevelEntity> levelView;

    public ZoneEntity()
    {
        level = new OrderedDictionary<int, LevelEntity>();
        levelView = new ReadOnlyDictionary<int, LevelEntity>(level);
    }

    public int Id { get; init; }

    public IReadOnlyDictionary<int, LevelEntity> Level
    {
        get => levelView;
        // Copies the given entries into a new dictionary and wraps that copy. Both fields are
        // replaced together, otherwise AddLevel would fill a dictionary the view does not show.
        init
        {
            level = new OrderedDictionary<int, LevelEntity>(value);
            levelView = new ReadOnlyDictionary<int, LevelEntity>(level);
        }
    }

    public float LimitHp { get; init; }

    public float SubtractDmg { get; init; }

    public IReadOnlyList<double> LimitDrop { get; init; } = Array.Empty<double>();

    public IReadOnlyList<double> RateDrop { get; init; } = Array.Empty<double>();

    public int MaxDrop { get; init; }

    /// <summary>Adds the row's level when new, then the row's wave to that level.</summary>
    internal void AddLevel(TableRow row)
    {
        int id = row.GetInt("IdLevel");
        if (!level.TryGetValue(id, out LevelEntity? entity))
        {
            entity = LevelEntity.FromRow(row);
            level.Add(id, entity);
        }
        entity.AddWave(row);
    }

    /// <summary>
    /// Leaves Level empty: the same row must still go to AddLevel, or its level and wave are lost.
    /// </summary>
    internal static ZoneEntity FromRow(TableRow row) => new()
    {
        Id = row.GetInt("IdZone"),
        LimitHp = row.GetFloat("LimitHp"),
        SubtractDmg = row.GetFloat("SubtractDmg"),
        LimitDrop = Array.AsReadOnly(row.GetDoubleList("LimitDrop")),
        RateDrop = Array.AsReadOnly(row.GetDoubleList("RateDrop")),
        MaxDrop = row.GetInt("MaxDrop"),
    };
}
