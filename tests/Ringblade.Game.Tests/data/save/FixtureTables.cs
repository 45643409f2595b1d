using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Tests.Data.Save;

/// <summary>Small tables for the save repairs: zones by level count, equipment rows by bonus shape.</summary>
internal sealed class FixtureTables : ISaveTables
{
    /// <summary>Levels per zone id, in table order.</summary>
    public Dictionary<int, int> Zones = new() { [0] = 15, [1] = 15, [2] = 15 };

    /// <summary>Per row: coefficient, and per bonus list the value count of each candidate.</summary>
    public List<(float Coefficient, int[][] Bonus)> Equipment =
    [
        (1.5f, [[3, 2, 4], [1, 5], [2, 2, 2, 2]]),
        (2f, [[1], [], [3]]),
    ];

    public Dictionary<Rarity, int> Amount = new() { [Rarity.Common] = 1, [Rarity.Rare] = 2, [Rarity.Epic] = 3, [Rarity.Legendary] = 3 };

    /// <summary>The slot of each equipment row, by row position.</summary>
    public List<EquipmentType> Slots = [EquipmentType.Shirt, EquipmentType.Ring];

    /// <summary>Indices of the ability table.</summary>
    public HashSet<int> Abilities = [3, 7, 51];

    public Dictionary<ChestType, long> TimeFree = new() { [ChestType.Silver] = 14400, [ChestType.Royal] = 86400 };

    public int LastZoneId => Zones.Keys.Last();

    public int EquipmentCount => Equipment.Count;

    public bool HasZone(int zoneId) => Zones.ContainsKey(zoneId);

    public int LevelCount(int zoneId) => Zones[zoneId];

    public float EquipmentCoefficient(int index) => Equipment[index].Coefficient;

    public int BonusListCount(int index) => Equipment[index].Bonus.Length;

    public int BonusCandidateCount(int index, int list) => Equipment[index].Bonus[list].Length;

    public int BonusValueCount(int index, int list, int candidate) => Equipment[index].Bonus[list][candidate];

    public int RarityBonusAmount(Rarity rarity) => Amount[rarity];

    public EquipmentType EquipmentSlot(int index) => Slots[index];

    public bool HasAbility(int index) => Abilities.Contains(index);

    public bool HasChest(ChestType type) => TimeFree.ContainsKey(type);

    public long ChestTimeFree(ChestType type) => TimeFree[type];
}
