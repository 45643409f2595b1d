/*
 * Names the tables as constants and gathers them in All, which ShippedTables hands to the database
 * it opens. Nothing derives the list from the constants, so a new name has to be entered in both.
 */
namespace Ringblade.Game.Data;

/// <summary>The tables the game ships; only these names are ever opened.</summary>
public static class TableNames
{
    public const string General = "General";
    public const string Language = "Language";
    public const string Enemy = "Enemy";
    public const string Hero = "Hero";
    public const string Zone = "Zone";
    public const string Ability = "Ability";
    public const string Gold = "Gold";
    public const string Gem = "Gem";
    public const string Chest = "Chest";
    public const string Equipment = "Equipment";
    public const string Rarity = "Rarity";

    public static readonly IReadOnlyList<string> All = new[]
    {
        General, Language, Enemy, Hero, Zone, Ability, Gold, Gem, Chest, Equipment, Rarity,
    };
}
