/*
 * Maps rarities and stats to colours: rarities through the shared hex table, stats through a fixed
 * switch.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Hero;

/// <summary>Flat colours of rarities and stats, for frames and lines drawn without a sprite.</summary>
public static class EquipmentLook
{
    public static Color Rarity(Rarity rarity) => Color.FromHex(Constant.RarityToHexColor[rarity]);

    /// <summary>
    /// Inside this class the bare name Stat finds this method, so the cases need the Data prefix to
    /// reach the enum.
    /// </summary>
    public static Color Stat(Stat stat) => stat switch
    {
        Data.Stat.Hp or Data.Stat.PerHp => new Color(120, 220, 110),
        Data.Stat.Dmg or Data.Stat.PerDmg => new Color(240, 110, 90),
        Data.Stat.RateCrit or Data.Stat.DmgCrit => new Color(250, 190, 60),
        Data.Stat.DmgNegate => new Color(150, 170, 200),
        Data.Stat.Luck => new Color(250, 220, 90),
        _ => new Color(120, 190, 250),
    };
}
