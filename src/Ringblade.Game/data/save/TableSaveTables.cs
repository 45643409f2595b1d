/*
 * Answers the ISaveTables questions by reading the table objects passed to the constructor,
 * caching no results. The Has methods and the counts give the valid ranges; the other lookups
 * index directly with no fallback, so callers check the id or index first.
 */
namespace Ringblade.Game.Data.Save;

/// <summary>The save repairs' view of the loaded zone, equipment, rarity, chest and ability tables.</summary>
public sealed class TableSaveTables : ISaveTables
{
    private readonly ZoneTable zones;
    private readonly EquipmentTable equipment;
    private readonly RarityTable rarity;
    private readonly ChestTable chest;
    private readonly AbilityTable ability;

    public TableSaveTables(ZoneTable zones, EquipmentTable equipment, RarityTable rarity, ChestTable chest, AbilityTable ability)
    {
        this.zones = zones;
        this.equipment = equipment;
        this.rarity = rarity;
        this.chest = chest;
        this.ability = ability;
    }

    /// <summary>
    /// Takes the last key in enumeration order, which need not be the largest id. An empty zone
    /// table makes Last throw.
    /// </summary>
    public int LastZoneId => zones.Dictionary.Keys.Last();

    public int EquipmentCount => equipment.List.Count;

    public bool HasZone(int zoneId) => zones.Dictionary.ContainsKey(zoneId);

    public int LevelCount(int zoneId) => zones.Dictionary[zoneId].Level.Count;

    public float EquipmentCoefficient(int index) => equipment.List[index].Coefficient;

    public int BonusListCount(int index) => equipment.List[index].Bonus.Count;

    public int BonusCandidateCount(int index, int list) => equipment.List[index].Bonus[list].Count;

    /// <summary>
    /// Each index depends on the one before: check the row, then the list, then the candidate, as
    /// EquipmentSave.Fix does.
    /// </summary>
    public int BonusValueCount(int index, int list, int candidate) => equipment.List[index].Bonus[list][candidate].Value.Count;

    public int RarityBonusAmount(Rarity type) => rarity.Dictionary[type].Amount;

    public EquipmentType EquipmentSlot(int index) => equipment.List[index].Type;

    public bool HasAbility(int index) => ability.Dictionary.ContainsKey(index);

    public bool HasChest(ChestType type) => chest.Dictionary.ContainsKey(type);

    /// <summary>
    /// Needs a kind for which HasChest is true.
    /// </summary>
    public long ChestTimeFree(ChestType type) => chest.Dictionary[type].TimeFree;
}
