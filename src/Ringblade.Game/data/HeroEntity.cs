/*
 * Carries one hero's numbers, with health, damage and movement speed inherited from HumanEntity.
 * FromRow reads each property from the column of the same name, so renaming a column means
 * changing the text here as well.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A hero row: base stats and the knife rings' start and caps.</summary>
public sealed class HeroEntity : HumanEntity
{
    public int Id { get; init; }

    public float RateCrit { get; init; }

    public float DmgCrit { get; init; }

    public float RotateSpeed { get; init; }

    public int NumberInKnife { get; init; }

    public int NumberOutKnife { get; init; }

    /// <summary>
    /// This and the two knife maximums are stored as plain numbers beside their starting values;
    /// setting one does not clamp the other.
    /// </summary>
    public float MaxRotateSpeed { get; init; }

    public int MaxNumberInKnife { get; init; }

    public int MaxNumberOutKnife { get; init; }

    internal static HeroEntity FromRow(TableRow row) => new()
    {
        Hp = row.GetInt("Hp"),
        Dmg = row.GetFloat("Dmg"),
        SpeedMove = row.GetFloat("SpeedMove"),
        Id = row.GetInt("Id"),
        RateCrit = row.GetFloat("RateCrit"),
        DmgCrit = row.GetFloat("DmgCrit"),
        RotateSpeed = row.GetFloat("RotateSpeed"),
        NumberInKnife = row.GetInt("NumberInKnife"),
        NumberOutKnife = row.GetInt("NumberOutKnife"),
        MaxRotateSpeed = row.GetFloat("MaxRotateSpeed"),
        MaxNumberInKnife = row.GetInt("MaxNumberInKnife"),
        MaxNumberOutKnife = row.GetInt("MaxNumberOutKnife"),
    };
}
