using Ringblade.Platform.Tables;

namespace Ringblade.Game.Arena;

/// <summary>
/// The arena's wave curve (content/tables/Arena.json), one row per wave in order. Past the last row the curve
/// goes on by itself (<see cref="ArenaCurve"/>), so the arena never runs out of waves.
/// </summary>
public sealed class ArenaTable
{
    public const string Name = "Arena";

    private readonly List<ArenaWave> waves = [];

    public IReadOnlyList<ArenaWave> Waves => waves;

    /// <summary>The arena table's own source: the same folder and reader as the other tables.</summary>
    public static TableDatabase Open(string folder) => new(folder, [Name]);

    /// <summary>Reads and checks every row; a fault names file, row and field.</summary>
    public void GetDatabase(TableDatabase database, IReadOnlySet<int>? enemies = null)
    {
        waves.Clear();
        using Table table = database.Load(Name);
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                throw new TableDataException(table.File, row.Number, null, "empty row");
            waves.Add(ArenaRules.Row(row, waves.Count + 1, enemies));
        }
        if (waves.Count == 0)
            throw new TableDataException(table.File, null, null, "no arena wave");
    }
}
