/*
 * Fills a list of coin packages from the rows that are not missing and shows it through a
 * read-only wrapper.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Coin packages of the shop, in table order.</summary>
public sealed class GoldTable : IDataTable
{
    private readonly List<GoldEntity> list = new();

    public GoldTable()
    {
        List = list.AsReadOnly();
    }

    public IReadOnlyList<GoldEntity> List { get; }

    public void GetDatabase(TableDatabase database)
    {
        // Clearing the list in place keeps the wrapper handed out by List pointing at current
        // data.
        list.Clear();
        using Table table = database.Load(TableNames.Gold);
        foreach (TableRow row in table)
        {
            if (!row.IsMissing)
                list.Add(GoldEntity.FromRow(row));
        }
    }
}
