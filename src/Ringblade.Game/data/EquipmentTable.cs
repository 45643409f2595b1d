/*
 * Turns the rows of the equipment table into a list of designs, emptied and refilled by each
 * GetDatabase call.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Equipment designs in table order; an item's id is its position.</summary>
public sealed class EquipmentTable : IDataTable
{
    private readonly List<EquipmentEntity> list = new();

    public EquipmentTable()
    {
        // The wrapper reads through to the private list, so it shows each reload without being
        // rebuilt.
        List = list.AsReadOnly();
    }

    public IReadOnlyList<EquipmentEntity> List { get; }

    public void GetDatabase(TableDatabase database)
    {
        list.Clear();
        using Table table = database.Load(TableNames.Equipment);
        foreach (TableRow row in table)
        {
            if (!row.IsMissing)
                list.Add(EquipmentEntity.FromRow(row));
        }
    }
}
