using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A chest kind: opening price, free countdown and the weights of what it drops.</summary>
public sealed class ChestEntity
{
    public ChestType Type { get; init; }

    public int Cost { get; init; }

    /// <summary>Seconds until the chest is free again.</summary>
    public long TimeFree { get; init; } = 25200;

    public int MaxSpecial { get; init; } = -1;

    /// <summary>Weight of each <see cref="Data.Rarity"/>, indexed by the rarity's value.</summary>
    public IReadOnlyList<float> Rarity { get; init; } = Array.Empty<float>();

    /// <summary>Weight of each <see cref="EquipmentType"/>, indexed by the type's value.</summary>
    public IReadOnlyList<float> Equipment { get; init; } = Array.Empty<float>();

    internal static ChestEntity FromRow(TableRow row) => new()
    {
        Type = EnumText.Read<ChestType>(row.GetString("Type")),
        Cost = row.GetInt("Cost"),
        TimeFree = row.GetLong("TimeFree"),
        MaxSpecial = row.GetInt("MaxSpecial"),
        Rarity = Array.AsReadOnly(row.GetFloatList("Rarity")),
        Equipment = Array.AsReadOnly(row.GetFloatList("Equipment")),
    };
}
