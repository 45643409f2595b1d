/*
 * Holds one coin package, built from a table row by FromRow and fixed once initialised.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A shop package of coins.</summary>
public sealed class GoldEntity
{
    public int Id { get; init; }

    public int Price { get; init; }

    public int Quantity { get; init; }

    public PackageTag Tag { get; init; } = PackageTag.None;

    /// <summary>
    /// An unrecognised tag text does not fail; EnumText gives the tag whose value is 0.
    /// </summary>
    internal static GoldEntity FromRow(TableRow row) => new()
    {
        Id = row.GetInt("Id"),
        Price = row.GetInt("Price"),
        Quantity = row.GetInt("Quantity"),
        Tag = EnumText.Read<PackageTag>(row.GetString("Tag")),
    };
}
