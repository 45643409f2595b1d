using Ringblade.Game.Data;

namespace Ringblade.Game.Core;

/// <summary>Fixed game constants and the rarity colours.</summary>
public static class Constant
{
    public const int MaxItemStack = 3;
    public const uint MaxStamina = 100;
    public const uint InitSilverKey = 5;
    public const uint InitGoldenKey = 1;
    public const uint SpecialChest = 10;
    public const float CofLevelEquipment = 100f;
    public const float CofRatiryEquipment = 30f;
    public const float CofLevelHero = 1000f;
    public const float CofLevelStat = 0.1f;

    public static readonly IReadOnlyDictionary<ChestType, string> ChestToSkin = new Dictionary<ChestType, string>
    {
        [ChestType.Silver] = "Basic",
        [ChestType.Royal] = "Premium",
    };

    public static readonly IReadOnlyDictionary<ChestType, ChestType> ChestSpecial = new Dictionary<ChestType, ChestType>
    {
        [ChestType.Royal] = ChestType.RoyalS,
    };

    public static readonly IReadOnlyDictionary<Rarity, string> RarityToAnimChest = new Dictionary<Rarity, string>
    {
        [Rarity.Common] = "Normal_Atk",
        [Rarity.Rare] = "Rare_Atk",
        [Rarity.Epic] = "Epic_Atk",
        [Rarity.Legendary] = "Legendary_Atk",
    };

    public static readonly IReadOnlyDictionary<Rarity, string> RarityToHexColor = new Dictionary<Rarity, string>
    {
        [Rarity.Common] = "#37fd17",
        [Rarity.Rare] = "#04d9ff",
        [Rarity.Epic] = "#ee36ff",
        [Rarity.Legendary] = "#ffe400",
    };
}
