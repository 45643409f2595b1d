using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A rarity: how many bonus stats its items get, and the coin cost of each upgrade step.</summary>
public sealed class RarityEntity
{
    public Rarity Type { get; init; }

    public int Amount { get; init; }

    /// <summary>Coin cost of each upgrade, indexed by the item's current level; the length is the level cap.</summary>
    public IReadOnlyList<int> Upgrade { get; init; } = Array.Empty<int>();

    internal static RarityEntity FromRow(TableRow row) => new()
    {
        Type = EnumText.Read<Rarity>(row.GetString("Type")),
        Amount = row.GetInt("Amount"),
        Upgrade = Array.AsReadOnly(row.GetIntList("Upgrade")),
    };
}
