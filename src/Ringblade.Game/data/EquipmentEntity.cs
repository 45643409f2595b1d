using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>An equipment design: its slot, power factor, main stat and three lists of bonus candidates.</summary>
public sealed class EquipmentEntity
{
    private static readonly string[] BonusFields = { "Bonus1", "Bonus2", "Bonus3" };

    private readonly StatData main = new();
    private readonly List<IReadOnlyList<StatEntity>> bonus = new();

    /// <summary>Item id, equal to the row's position in the table.</summary>
    public int Id { get; init; }

    public EquipmentType Type { get; init; }

    public float Coefficient { get; init; }

    /// <summary>The main stat; each read hands out a copy, ready for <see cref="StatData.Calculator"/>.</summary>
    public StatData Main
    {
        get => main.Clone();
        init => main = value.Clone();
    }

    /// <summary>Bonus candidates for each bonus position; three lists when loaded, an empty one for an empty field.</summary>
    public IReadOnlyList<IReadOnlyList<StatEntity>> Bonus
    {
        get => bonus.AsReadOnly();
        init => bonus = new List<IReadOnlyList<StatEntity>>(value);
    }

    /// <summary>Appends a new bonus list parsed from the given texts.</summary>
    internal void GetBonus(IReadOnlyList<StatEntity> candidates) => bonus.Add(candidates);

    internal static EquipmentEntity FromRow(TableRow row)
    {
        var entity = new EquipmentEntity
        {
            Id = row.GetInt("Id"),
            Type = EnumText.Read<EquipmentType>(row.GetString("Type")),
            Coefficient = row.GetFloat("Coefficient"),
            Main = row.Parse("Main", StatData.Parse),
        };
        foreach (string field in BonusFields)
            entity.GetBonus(Array.AsReadOnly(row.ParseList(field, StatEntity.Parse)));
        return entity;
    }
}
