/*
 * Damages one value in a set of sound records, runs DatasaveManager.Repair over all of them and
 * checks the result. The constructor builds the sound state, and Cases pairs the name of each
 * damage with a piece of the warning it must cause. Damage and Check both switch on that name, so
 * a new case needs an entry in all three places. xUnit builds a new instance for each case, so
 * damage does not carry over, but the clock and the log are static and are restored in Dispose.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Items;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Data.Save;

/// <summary>
/// The load-time repairs, one damaged value per case: the value is repaired or dropped with one warning naming
/// record and field, and the values around it stay as they were.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RepairRuleTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly IClock previous = UnbiasedClock.Current;
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Five zones instead of the usual three, so that after zones 0 and 1 the next zone (2) differs
    /// from the last one (4) and a repair that picks the wrong one shows up.
    /// </summary>
    private readonly FixtureTables tables = new() { Zones = new() { [0] = 15, [1] = 15, [2] = 15, [3] = 15, [4] = 15 } };
    private readonly SaveRepairs repairs = new();
    private readonly GeneralSave general = new();
    private readonly UserSave user = new() { CompletedZone = [0, 1] };
    private readonly ZoneSave zone = new() { Zone = 2, Level = 4 };
    private readonly AbilitySave ability = new();
    private readonly HeroSave hero = new();
    private readonly EquipmentsSave equipment = new();
    private readonly ChestsSave chests = new();

    public RepairRuleTests()
    {
        UnbiasedClock.Current = new ManualClock(Now);
        // The sink collects what the repairs log; the tests read their warnings from it.
        Log.AddSink(log);
        user.Currency[CurrencyType.Coin] = 900;
        ability.Ability[3] = 1;
        ability.Ability[7] = 2;
        // Sits on the upper edge of what row 0 allows: candidate 1 of [3,2,4] has 2 values, so
        // value 1 is its last, and candidate 1 of [1,5] has 5, so value 4 is its last. Two draws
        // match the amount for Rare.
        equipment.Dictionary[0] = new EquipmentSave { Id = 0, Index = 0, Count = 2, Level = 3, Rarity = Rarity.Rare, Equiped = true, Bonus = [new StatSave(1, 1), new StatSave(1, 4)] };
        equipment.Dictionary[1] = new EquipmentSave { Id = 1, Index = 1, Count = 1, Rarity = Rarity.Common, Bonus = [new StatSave(0, 0)] };
        // Must agree with item 0: its row has the Shirt slot and its Equiped flag is set. If
        // either side differed, the sound-records test would see a repair.
        hero.Equipments[EquipmentType.Shirt] = 0;
        // An hour ahead is still sound, because a silver chest's free time is 14400 seconds, or
        // four hours.
        chests.Dictionary[ChestType.Silver] = new ChestSave { Type = ChestType.Silver, Count = 4, LastOpenTime = Now.AddHours(1) };
    }

    public void Dispose()
    {
        UnbiasedClock.Current = previous;
        Log.RemoveSink(log);
    }

    /// <summary>
    /// The second string starts inside the quoted record name and ends with the quote after the
    /// field. That closing quote matters: 'Dictionary.1' does not match a warning about
    /// 'Dictionary.1.Id'.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "sound not a number", "General' field 'Sound'" },
        { "music above 1", "General' field 'Music'" },
        { "level count below 0", "General' field 'CountLevel'" },
        { "currency of no kind", "User' field 'Currency.99'" },
        { "currency map null", "User' field 'Currency'" },
        { "special item stack below 0", "User' field 'SpecItem.Hp'" },
        { "completed zone not in the table", "User' field 'CompletedZone[1]'" },
        { "completed zone listed twice", "User' field 'CompletedZone[2]'" },
        { "stamina above the top", "User' field 'Stamina'" },
        { "zone 9999 after two completed", "Zone' field 'Zone'" },
        { "zone -1 after two completed", "Zone' field 'Zone'" },
        { "unknown zone with every zone completed", "Zone' field 'Zone'" },
        { "zone level int.MinValue", "Zone' field 'Level'" },
        { "drop count below 0", "Zone' field 'DropHp'" },
        { "ability not in the table", "Ability' field 'Ability.12'" },
        { "ability count below 0", "Ability' field 'Ability.7'" },
        { "pending take not in the table", "Ability' field 'Pending.12'" },
        { "hp fraction 0", "Hero' field 'PerHp'" },
        { "worn item not owned", "Hero' field 'Equipments.Shirt'" },
        { "worn item of another slot", "Hero' field 'Equipments.Ring'" },
        { "item flagged worn but in no slot", "Equipments' field 'Dictionary.1.Equiped'" },
        { "item null", "Equipments' field 'Dictionary.1'" },
        { "item of a row that is gone", "Equipments' field 'Dictionary.1'" },
        { "item id not its key", "Equipments' field 'Dictionary.1.Id'" },
        { "item count 0", "Equipments' field 'Dictionary.1.Count'" },
        { "rarity 99", "Equipments' field 'Dictionary.1.Rarity'" },
        { "rarity -3", "Equipments' field 'Dictionary.1.Rarity'" },
        { "bonus draw null", "Equipments' field 'Dictionary.1.Bonus[0]'" },
        { "bonus draw below 0", "Equipments' field 'Dictionary.1.Bonus[0].IndexStat'" },
        { "chest null", "Chests' field 'Dictionary.Silver'" },
        { "chest of a kind the table lacks", "Chests' field 'Dictionary.RoyalS'" },
        { "chest count past the special one", "Chests' field 'Dictionary.Silver.Count'" },
        { "chest free only in a year", "Chests' field 'Dictionary.Silver.LastOpenTime'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDamagedValueAloneIsRepairedWithOneWarning(string damage, string warning)
    {
        Damage(damage);

        Fix();

        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Counts only warnings with this text, since one damage may touch a second field: an item
        // taken out of its slot also loses its Equiped flag. On failure the message lists all the
        // warnings logged.
        Assert.True(warnings.Count(w => w.Contains(warning, StringComparison.Ordinal)) == 1, string.Join("\n", warnings));
        Check(damage);
        // A null map has lost its balance, so 900 cannot be expected there; the unknown currency
        // case checks its coins in Check.
        if (damage is not ("currency map null" or "currency of no kind"))
        {
            Assert.Equal(900UL, user.Currency[CurrencyType.Coin]);
        }
        // The text before the first quote is the record name, for example "Zone" from "Zone' field
        // 'Level'". Changed must hold that name.
        Assert.Contains(warning.Split('\'')[0], repairs.Changed);
    }

    [Fact]
    public void SoundRecordsChangeNothingAndWarnNothing()
    {
        // Guards the setup as well: if a starting value broke a rule, the other cases would log
        // warnings that have nothing to do with their damage.
        Fix();

        Assert.Empty(repairs.Changed);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal((2, 4), (zone.Zone, zone.Level));
        Assert.Equal(EquipmentType.Shirt, hero.Equipments.Keys.Single());
        Assert.Equal(3, equipment.Dictionary[0].Level);
    }

    [Fact]
    public void TakesOfTheLastSessionJoinTheCountsAtStartUp()
    {
        // Ability 3 starts at 1 and is taken twice, giving 3; ability 51 has no count yet and gets
        // 1. Pending must end empty, or the same takes would be added again at the next start.
        ability.Take(3);
        ability.Take(3);
        ability.Take(51);

        ability.ResumeTakes();

        Assert.Equal(3, ability.Ability[3]);
        Assert.Equal(1, ability.Ability[51]);
        Assert.Empty(ability.Pending);
    }

    /// <summary>
    /// The records go in together because some repairs need two of them: a zone is chosen from the
    /// user's completed zones, and worn items are matched against the owned ones.
    /// </summary>
    private void Fix() =>
        DatasaveManager.Repair(tables, repairs, general, new RemoteConfigSave(), user, ability, hero, zone, equipment, chests);

    private void Damage(string damage)
    {
        // Fetched before the switch so that the cases can edit the object in place. The null case
        // replaces the dictionary entry instead.
        EquipmentSave second = equipment.Dictionary[1];
        switch (damage)
        {
            case "sound not a number": general.Sound = float.NaN; break;
            case "music above 1": general.Music = 3f; break;
            case "level count below 0": general.CountLevel = -2; break;
            case "currency of no kind": user.Currency[(CurrencyType)99] = 5; break;
            case "currency map null": user.Currency = null!; break;
            case "special item stack below 0": user.SpecItem[SpecialItemType.Hp] = -1; break;
            // The bad id stands in the middle, at position 1, to show that the zones on both sides
            // of it survive in order.
            case "completed zone not in the table": user.CompletedZone = [0, 40, 1]; break;
            case "completed zone listed twice": user.CompletedZone = [0, 1, 0]; break;
            case "stamina above the top": user.Stamina = 500; break;
            case "zone 9999 after two completed": zone.Zone = 9999; break;
            case "zone -1 after two completed": zone.Zone = -1; break;
            // With zone 4 completed the next number would be 5, which the table lacks, so the run
            // has to stay on zone 4.
            case "unknown zone with every zone completed": (user.CompletedZone, zone.Zone) = ([0, 1, 2, 3, 4], 77); break;
            case "zone level int.MinValue": zone.Level = int.MinValue; break;
            case "drop count below 0": zone.DropHp = -3; break;
            case "ability not in the table": ability.Ability[12] = 1; break;
            case "ability count below 0": ability.Ability[7] = -4; break;
            case "pending take not in the table": ability.Pending[12] = 1; break;
            case "hp fraction 0": hero.PerHp = 0f; break;
            case "worn item not owned": hero.Equipments[EquipmentType.Shirt] = 42; break;
            // Takes three edits: item 1 is worn as a ring and flagged so, while its row now
            // belongs to the Hat slot. With the flag set, the slot is the only thing that
            // disagrees.
            case "worn item of another slot": hero.Equipments[EquipmentType.Ring] = 1; second.Equiped = true; tables.Slots[1] = EquipmentType.Hat; break;
            case "item flagged worn but in no slot": second.Equiped = true; break;
            case "item null": equipment.Dictionary[1] = null!; break;
            case "item of a row that is gone": second.Index = 9; break;
            case "item id not its key": second.Id = 5; break;
            case "item count 0": second.Count = 0; break;
            case "rarity 99": second.Rarity = (Rarity)99; break;
            case "rarity -3": second.Rarity = (Rarity)(-3); break;
            case "bonus draw null": second.Bonus[0] = null!; break;
            case "bonus draw below 0": second.Bonus[0].IndexStat = -1; break;
            case "chest null": chests.Dictionary[ChestType.Silver] = null!; break;
            case "chest of a kind the table lacks": chests.Dictionary[ChestType.RoyalS] = new ChestSave { Type = ChestType.RoyalS }; break;
            case "chest count past the special one": chests.Dictionary[ChestType.Silver].Count = 12; break;
            case "chest free only in a year": chests.Dictionary[ChestType.Silver].LastOpenTime = Now.AddDays(365); break;
            // Makes a name that is in Cases but not here fail, instead of running with no damage
            // done.
            default: throw new ArgumentException(damage);
        }
    }

    private void Check(string damage)
    {
        // Null when the repair dropped item 1; the cases that expect it to remain use second!
        // below.
        EquipmentSave? second = equipment.Dictionary.GetValueOrDefault(1);
        switch (damage)
        {
            case "sound not a number": Assert.Equal(1f, general.Sound); break;
            case "music above 1": Assert.Equal(1f, general.Music); break;
            case "level count below 0": Assert.Equal(0, general.CountLevel); break;
            // The entry with the unknown key is removed and the four known kinds stay.
            case "currency of no kind": Assert.Equal(4, user.Currency.Count); Assert.Equal(900UL, user.Currency[CurrencyType.Coin]); break;
            case "currency map null": Assert.Equal(4, user.Currency.Count); break;
            case "special item stack below 0": Assert.Equal(0, user.SpecItem[SpecialItemType.Hp]); break;
            case "completed zone not in the table" or "completed zone listed twice": Assert.Equal([0, 1], user.CompletedZone); break;
            case "stamina above the top": Assert.Equal(100u, user.Stamina); break;
            // Two zones done: the run lands on the third, from its start, never on the last of the table.
            case "zone 9999 after two completed" or "zone -1 after two completed": Assert.Equal((2, 0), (zone.Zone, zone.Level)); Assert.Equal([0, 1], user.CompletedZone); break;
            case "unknown zone with every zone completed": Assert.Equal((4, 0), (zone.Zone, zone.Level)); break;
            // Zone 2 exists, so only the level goes back to 0; a negative level must not count as
            // finishing the zone.
            case "zone level int.MinValue": Assert.Equal((2, 0), (zone.Zone, zone.Level)); Assert.Equal([0, 1], user.CompletedZone); break;
            case "drop count below 0": Assert.Equal(0, zone.DropHp); break;
            case "ability not in the table": Assert.False(ability.HasAbility(12)); Assert.Equal(1, ability.Ability[3]); break;
            // A known ability keeps its entry with the count raised to 0, whereas one the table
            // lacks loses its entry.
            case "ability count below 0": Assert.Equal(0, ability.Ability[7]); break;
            case "pending take not in the table": Assert.Empty(ability.Pending); break;
            case "hp fraction 0": Assert.Equal(1f, hero.PerHp); break;
            // Emptying the slot leaves item 0 worn nowhere, so its flag has to go too.
            case "worn item not owned": Assert.Empty(hero.Equipments); Assert.False(equipment.Dictionary[0].Equiped); break;
            // Only the Ring entry is removed; the shirt stays on.
            case "worn item of another slot": Assert.Equal([EquipmentType.Shirt], hero.Equipments.Keys); Assert.False(second!.Equiped); break;
            case "item flagged worn but in no slot": Assert.False(second!.Equiped); break;
            case "item null" or "item of a row that is gone": Assert.Null(second); Assert.True(equipment.Dictionary[0].Equiped); break;
            case "item id not its key": Assert.Equal(1, second!.Id); break;
            case "item count 0": Assert.Equal(1, second!.Count); break;
            // An out-of-range rarity goes to the nearer end, 99 to Legendary and -3 to Common.
            // Power depends on rarity, so it must be computed again: 2 * 100 * 1.9 = 380.
            case "rarity 99": Assert.Equal(Rarity.Legendary, second!.Rarity); Assert.Equal(EquipmentSave.ComputePower(2f, 0, Rarity.Legendary), second.Power); break;
            case "rarity -3": Assert.Equal(Rarity.Common, second!.Rarity); break;
            // A null draw is taken out of the list, not replaced by a new one.
            case "bonus draw null": Assert.Empty(second!.Bonus); break;
            case "bonus draw below 0": Assert.Equal(0, second!.Bonus[0].IndexStat); break;
            case "chest null": Assert.Empty(chests.Dictionary); break;
            case "chest of a kind the table lacks": Assert.Equal([ChestType.Silver], chests.Dictionary.Keys); break;
            // 12 starts again at 0 and is not cut to the highest count allowed.
            case "chest count past the special one": Assert.Equal(0, chests.Dictionary[ChestType.Silver].Count); break;
            // The time is pulled back to one full free period from now, 14400 seconds, so the
            // player waits four hours at most.
            case "chest free only in a year": Assert.Equal(Now.AddSeconds(14400), chests.Dictionary[ChestType.Silver].LastOpenTime); break;
            default: throw new ArgumentException(damage);
        }
        // Values next to the damaged one are untouched.
        if (second != null && damage != "item count 0")
        {
            Assert.Equal(1, second.Count);
        }
        // Equiped is left out of this comparison because the case of the worn item that is not
        // owned clears it.
        if (equipment.Dictionary.TryGetValue(0, out var first))
        {
            Assert.Equal((3, Rarity.Rare, 2), (first.Level, first.Rarity, first.Count));
        }
    }
}
