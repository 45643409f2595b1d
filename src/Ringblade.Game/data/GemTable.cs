/*
 * Fills a list of gem packages from the rows that are not missing and shows it through a read-only
 * wrapper.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Gem packages of the shop, in table order.</summary>
public sealed class GemTable : IDataTable
{
    private readonly List<GemEntity> list = new();

    public GemTable()
    {
        List = list.AsReadOnly();
    }

    public IReadOnlyList<GemEntity> List { get; }

    public void GetDatabase(TableDatabase database)
    {
        // Without this, a second load would append the packages again after the first set.
        list.Clear();
        using Table table = database.Load(TableNames.Gem);
        foreach (TableRow row in table)
        {
            if (!row.IsMissing)
                list.Add(GemEntity.FromRow(row));
        }
    }
}
