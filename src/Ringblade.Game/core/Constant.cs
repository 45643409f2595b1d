using Ringblade.Game.Data;

namespace Ringblade.Game.Core;

/// <summary>Fixed game constants.</summary>
public static class Constant
{
    /// <summary>Starting and repaired count of each special item.</summary>
    public const int MaxItemStack = 3;

    public const uint MaxStamina = 100;

    public const uint InitSilverKey = 5;

    public const uint InitGoldenKey = 1;

    /// <summary>Chest openings per cycle before the special variant comes round.</summary>
    public const uint SpecialChest = 10;

    /// <summary>Equipment power per level step.</summary>
    public const float CofLevelEquipment = 100f;

    /// <summary>Equipment power per rarity step.</summary>
    public const float CofRatiryEquipment = 30f;

    /// <summary>Hero base power per hero level.</summary>
    public const float CofLevelHero = 1000f;

    /// <summary>Growth of an item's main stat per upgrade level.</summary>
    public const float CofLevelStat = 0.1f;

    /// <summary>Skin of the chest animation per chest.</summary>
    public static readonly IReadOnlyDictionary<ChestType, string> ChestToSkin = new Dictionary<ChestType, string>
    {
        [ChestType.Silver] = "Basic",
        [ChestType.Royal] = "Premium",
    };

    /// <summary>The special variant a chest turns into once a cycle.</summary>
    public static readonly IReadOnlyDictionary<ChestType, ChestType> ChestSpecial = new Dictionary<ChestType, ChestType>
    {
        [ChestType.Royal] = ChestType.RoyalS,
    };

    /// <summary>Chest opening animation per rarity drawn.</summary>
    public static readonly IReadOnlyDictionary<Rarity, string> RarityToAnimChest = new Dictionary<Rarity, string>
    {
        [Rarity.Common] = "Normal_Atk",
        [Rarity.Rare] = "Rare_Atk",
        [Rarity.Epic] = "Epic_Atk",
        [Rarity.Legendary] = "Legendary_Atk",
    };

    /// <summary>Text colour per rarity.</summary>
    public static readonly IReadOnlyDictionary<Rarity, string> RarityToHexColor = new Dictionary<Rarity, string>
    {
        [Rarity.Common] = "#37fd17",
        [Rarity.Rare] = "#04d9ff",
        [Rarity.Epic] = "#ee36ff",
        [Rarity.Legendary] = "#ffe400",
    };

    /// <summary>A label in its rarity's colour, as the item and chest screens show it.</summary>
    public static string RarityLabel(Rarity rarity, string text) => Colorize(RarityToHexColor[rarity], text);

    /// <summary>Wraps a label in the rich-text colour of a rarity (or any "#rrggbb").</summary>
    public static string Colorize(string hexColor, string text) => "<color=" + hexColor + ">" + text + "</color>";
}
