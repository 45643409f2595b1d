namespace Ringblade.Game.Data.Save;

/// <summary>
/// The few table facts the saved records need for their repairs and computations, so the records can be
/// checked against small fixtures instead of the shipped tables.
/// </summary>
public interface ISaveTables
{
    /// <summary>True when the zone table has a zone with this id.</summary>
    bool HasZone(int zoneId);

    /// <summary>Id of the last zone in table order.</summary>
    int LastZoneId { get; }

    /// <summary>Number of levels of an existing zone.</summary>
    int LevelCount(int zoneId);

    /// <summary>Number of rows of the equipment table.</summary>
    int EquipmentCount { get; }

    /// <summary>Power factor of the equipment row at <paramref name="index"/>.</summary>
    float EquipmentCoefficient(int index);

    /// <summary>Number of bonus lists of the equipment row (three in shipped data).</summary>
    int BonusListCount(int index);

    /// <summary>Number of candidates in bonus list <paramref name="list"/> of the equipment row.</summary>
    int BonusCandidateCount(int index, int list);

    /// <summary>Number of values of one candidate of a bonus list.</summary>
    int BonusValueCount(int index, int list, int candidate);

    /// <summary>Number of bonus stats an item of this rarity gets.</summary>
    int RarityBonusAmount(Rarity rarity);

    /// <summary>The slot the equipment row at <paramref name="index"/> is worn in.</summary>
    EquipmentType EquipmentSlot(int index);

    /// <summary>True when the ability table has a row with this index.</summary>
    bool HasAbility(int index);

    /// <summary>True when the chest table has a row for this kind.</summary>
    bool HasChest(ChestType type);

    /// <summary>Seconds between free openings of the chest.</summary>
    long ChestTimeFree(ChestType type);
}
