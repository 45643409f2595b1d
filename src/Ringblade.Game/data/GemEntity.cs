/*
 * Holds one gem package, built from a table row by FromRow and fixed once initialised.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A shop package of gems, with the store's product identifier.</summary>
public sealed class GemEntity
{
    public int Id { get; init; }

    public int Price { get; init; }

    public int Quantity { get; init; }

    public PackageTag Tag { get; init; } = PackageTag.None;

    public string Product { get; init; } = "";

    /// <summary>
    /// The tag is read leniently: a text EnumText does not recognise becomes the tag whose value is
    /// 0 instead of stopping the load.
    /// </summary>
    internal static GemEntity FromRow(TableRow row) => new()
    {
        Id = row.GetInt("Id"),
        Price = row.GetInt("Price"),
        Quantity = row.GetInt("Quantity"),
        Tag = EnumText.Read<PackageTag>(row.GetString("Tag")),
        Product = row.GetString("Product"),
    };
}
