using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>One ability variant. Variants of one ability share <see cref="Id"/>; <see cref="Index"/> is the key.</summary>
public sealed class AbilityEntity
{
    public int Index { get; init; }

    public int Id { get; init; }

    /// <summary>Amount added when an ability of the same <see cref="Id"/> is taken again.</summary>
    public float Value { get; init; }

    /// <summary>Amount on the first take of its <see cref="Id"/>.</summary>
    public float Base { get; init; }

    public Rarity Rarity { get; init; }

    /// <summary>How many times it can be taken in one zone run.</summary>
    public int Max { get; init; }

    /// <summary>First zone in which it can be offered.</summary>
    public int Unlock { get; init; }

    /// <summary>Zones in which it can be offered.</summary>
    public IReadOnlyList<int> Show { get; init; } = Array.Empty<int>();

    public AbilityType Type { get; init; }

    /// <summary>Period of a timed effect, seconds.</summary>
    public float Delay { get; init; }

    internal static AbilityEntity FromRow(TableRow row) => new()
    {
        Index = row.GetInt("Index"),
        Id = row.GetInt("Id"),
        Value = row.GetFloat("Value"),
        Base = row.GetFloat("Base"),
        Rarity = EnumText.Read<Rarity>(row.GetString("Rarity")),
        Max = row.GetInt("Max"),
        Unlock = row.GetInt("Unlock"),
        Show = Array.AsReadOnly(row.GetIntList("Show")),
        Type = EnumText.Read<AbilityType>(row.GetString("Type")),
        Delay = row.GetFloat("Delay"),
    };
}
