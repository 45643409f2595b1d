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

    /// <summary>Wraps a label in the rich-text colour of a rarity (or any "#rrggbb").</summary>
    public static string Colorize(string hexColor, string text) => "<color=" + hexColor + ">" + text + "</color>";
}
