/*
 * Checks the shipped tables against one another, against the rules the game's content must keep,
 * and against the English text. The first use of T builds one Shipped object, which opens the
 * table database, passes it to each loader and reads the English file; the tests then share it and
 * only read from it. Most tests walk zones, levels and waves, or the rows of one table, and look
 * up ids in the other tables. Assertion messages name the zone, level or row, so a failure points
 * at the data to correct. Several counts and ranges are written out here and have to change
 * together with the content.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Tests.Core;

/// <summary>Loads every shipped table through the game's loaders and checks that they fit together.</summary>
public sealed partial class ShippedContentAgrees
{
    /// <summary>
    /// Lazy runs the constructor once, even when tests ask from several threads. An exception from
    /// it is kept and thrown again, so one unreadable table fails each test that uses T.
    /// </summary>
    private static readonly Lazy<Shipped> Tables = new(() => new Shipped());

    private static Shipped T => Tables.Value;

    private sealed class Shipped
    {
        public readonly GeneralTable General = new();
        public readonly EnemyTable Enemy = new();
        public readonly HeroTable Hero = new();
        public readonly ZoneTable Zone = new();
        public readonly AbilityTable Ability = new();
        public readonly GoldTable Gold = new();
        public readonly GemTable Gem = new();
        public readonly ChestTable Chest = new();
        public readonly EquipmentTable Equipment = new();
        public readonly RarityTable Rarity = new();
        public readonly Dictionary<string, string> English;

        public Shipped()
        {
            TableDatabase database = ShippedTables.Open(Path.Combine(ContentPaths.Root, "tables"));
            // The loop below is what gives a loader its data, so a table added as a field must be
            // listed here too.
            IDataTable[] loaders = [General, Enemy, Hero, Zone, Ability, Gold, Gem, Chest, Equipment, Rarity];
            foreach (IDataTable loader in loaders)
            {
                loader.GetDatabase(database);
            }

            // The file must be one flat object of key to text, since a nested value would make the
            // deserializer throw.
            English = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ContentPaths.English))!;
        }
    }

    /// <summary>
    /// The counts are exact, so adding or removing a row means changing the number here as well.
    /// </summary>
    [Fact]
    public void EveryTableLoadsThroughItsLoader()
    {
        Assert.Single(T.Hero.Dictionary);
        Assert.Equal(15, T.Enemy.Dictionary.Count);
        Assert.Equal(4, T.Zone.Dictionary.Count);
        Assert.Equal(24, T.Equipment.List.Count);
        Assert.Equal(6, T.Gold.List.Count);
        Assert.Equal(6, T.Gem.List.Count);
        // Sequences are compared in order, so the chests must come out of the dictionary in this
        // order, not merely be present.
        Assert.Equal([ChestType.Silver, ChestType.Royal, ChestType.RoyalS], T.Chest.Dictionary.Keys);
        Assert.Equal(Enum.GetValues<Rarity>(), T.Rarity.Dictionary.Keys);
        // The expected result is the opposite of the second argument, so merely getting that
        // argument back would fail.
        Assert.False(T.General.Bool(ConfigKey.Demo, true));
    }

    [Fact]
    public void ZonesAndLevelsAreNumberedFromZeroWithBossesOnEveryFifthLevel()
    {
        Assert.Equal([0, 1, 2, 3], T.Zone.Dictionary.Keys);
        foreach (ZoneEntity zone in T.Zone.Dictionary.Values)
        {
            // Each zone has 15 levels with ids 0 to 14, in ascending order; other tests rely on
            // level 14 being the last.
            Assert.Equal(Enumerable.Range(0, 15), zone.Level.Keys);
            foreach (LevelEntity level in zone.Level.Values)
            {
                Assert.Equal(Enumerable.Range(0, level.Wave.Count), level.Wave.Keys);
                // Ids count from zero, so the boss levels are 4, 9 and 14.
                MissionType expected = level.Id % 5 == 4 ? MissionType.KillBoss : MissionType.Kill;
                Assert.Equal(expected, level.Mission.Type);
                // Each zone uses three maps, one for every five levels, numbered on from the zone
                // before. Zone 2 level 7 gives 3 * 2 + 1 + 7 / 5 = 8, and the four zones together
                // cover maps 1 to 12.
                Assert.Equal(3 * zone.Id + 1 + level.Id / 5, level.Map);
            }
        }
    }

    /// <summary>
    /// A mission's Data means different things by type: a number of kills for Kill, an enemy id for
    /// KillBoss. The waves are therefore checked and counted first, and the target is then compared
    /// with what they spawn.
    /// </summary>
    [Fact]
    public void EveryMissionCanBeCompletedByItsWaves()
    {
        foreach (ZoneEntity zone in T.Zone.Dictionary.Values)
        {
            foreach (LevelEntity level in zone.Level.Values)
            {
                string where = $"zone {zone.Id} level {level.Id}";
                int spawned = 0;
                foreach (WaveEntity wave in level.Wave.Values)
                {
                    // The two lists are parallel: AmountSpawn[k] says how many of IdEnemy[k]
                    // appear. The boss count below indexes both with the same k and would run out
                    // of range if the amounts were shorter.
                    Assert.True(wave.IdEnemy.Count == wave.AmountSpawn.Count, $"{where} wave {wave.Id}: kinds and amounts differ in length");
                    Assert.All(wave.IdEnemy, id => Assert.True(T.Enemy.Dictionary.ContainsKey(id), $"{where}: unknown enemy {id}"));
                    Assert.All(wave.AmountSpawn, n => Assert.True(n > 0, $"{where}: empty spawn entry"));
                    Assert.True(wave.MaxAmount > 0 && wave.IntervalSpawn > 0, $"{where} wave {wave.Id}: no room or no interval");
                    // The bonuses are fractions added to 1, so -0.5 halves a stat and -1 would
                    // leave an enemy with zero.
                    Assert.True(wave.HpBounus > -1 && wave.DmgBounus > -1, $"{where} wave {wave.Id}: bonus wipes out the stats");
                    spawned += wave.AmountSpawn.Sum();
                }

                // IsType wants exactly a boxed int; a long or a string holding the same number
                // fails.
                int target = Assert.IsType<int>(level.Mission.Data);
                if (level.Mission.Type == MissionType.Kill)
                {
                    // A target above the number spawned could never be reached, and one below 1
                    // would ask for no kill.
                    Assert.InRange(target, 1, spawned);
                }
                else
                {
                    // Enemy ids 11 to 14 are the bosses.
                    Assert.InRange(target, 11, 14);
                    int bosses = 0;
                    foreach (WaveEntity wave in level.Wave.Values)
                    {
                        for (int k = 0; k < wave.IdEnemy.Count; k++)
                        {
                            // The same id may stand more than once in a wave, so its amounts are
                            // added up over all entries and waves.
                            bosses += wave.IdEnemy[k] == target ? wave.AmountSpawn[k] : 0;
                        }
                    }

                    Assert.True(bosses == 1, $"{where}: the boss {target} spawns {bosses} times");
                    // No boss other than the target may appear in the level, not even as an extra
                    // enemy.
                    Assert.DoesNotContain(level.Wave.Values, w => w.IdEnemy.Any(id => id >= 11 && id != target));
                }
            }
        }
    }

    /// <summary>
    /// Level 14 is the last of each zone. The bosses do not follow the zone order: zone 1 ends with
    /// 13 and zone 2 with 12.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 13)]
    [InlineData(2, 12)]
    [InlineData(3, 14)]
    public void EachZoneEndsWithItsOwnBoss(int zone, int boss)
    {
        Assert.Equal(boss, T.Zone.Dictionary[zone].Level[14].Mission.Data);
    }

    [Fact]
    public void EnemyKindsAppearGraduallyAndEveryKindIsUsed()
    {
        var firstZone = new Dictionary<int, int>();
        foreach (ZoneEntity zone in T.Zone.Dictionary.Values)
        {
            foreach (WaveEntity wave in zone.Level.Values.SelectMany(l => l.Wave.Values))
            {
                foreach (int id in wave.IdEnemy)
                {
                    // TryAdd keeps the first value, and the zones are walked in ascending order,
                    // so each enemy id stays paired with the lowest zone it appears in.
                    firstZone.TryAdd(id, zone.Id);
                }
            }
        }

        Assert.Equal(Enumerable.Range(0, 15), firstZone.Keys.Order());
        // The position is the enemy id and the value the zone where it first appears: enemy 5
        // arrives in zone 1, and boss 14 at the last position in zone 3.
        int[] expected = [0, 0, 0, 0, 0, 1, 2, 2, 1, 2, 1, 0, 2, 1, 3];
        Assert.Equal(expected, Enumerable.Range(0, 15).Select(id => firstZone[id]));
        Assert.Equal([0], T.Zone.Dictionary[0].Level[0].Wave[0].IdEnemy);
    }

    [Fact]
    public void LevelsGrowHarderWithinAZone()
    {
        foreach (ZoneEntity zone in T.Zone.Dictionary.Values)
        {
            int previousCount = 0;
            // A bonus must be above -1, so this start value lets the first level of a zone pass
            // whatever its bonus.
            float previousHp = -1f;
            // Boss levels are left out, so level 5 is compared with level 3 and not with level 4.
            // Both values start afresh in each zone, which lets a new zone open more gently than
            // the last one ended.
            foreach (LevelEntity level in zone.Level.Values.Where(l => l.Mission.Type == MissionType.Kill))
            {
                WaveEntity[] waves = level.Wave.Values.ToArray();
                int count = waves.Sum(w => w.AmountSpawn.Sum());
                Assert.True(count > previousCount, $"zone {zone.Id} level {level.Id} spawns no more than the level before");
                // Only the first wave's bonus stands for the level; later waves are not compared.
                Assert.True(waves[0].HpBounus > previousHp, $"zone {zone.Id} level {level.Id} is not tougher");
                previousCount = count;
                previousHp = waves[0].HpBounus;
            }
        }
    }

    [Fact]
    public void RewardsAreCurrencyLootThatGrowsOverTheZone()
    {
        foreach (ZoneEntity zone in T.Zone.Dictionary.Values)
        {
            // Starting from zero with a strict comparison means that even the first level must pay
            // at least one coin. Boss levels take part here, unlike in the difficulty check.
            ulong previous = 0;
            foreach (LevelEntity level in zone.Level.Values)
            {
                Assert.All(level.Reward, loot => Assert.Equal(LootType.Currency, loot.Type));
                ulong coins = 0;
                foreach (LootData loot in level.Reward)
                {
                    var currency = Assert.IsType<CurrencyData>(loot.Data);
                    // A level may list several currencies. Only coins are added up, and the others
                    // count as zero.
                    coins += currency.Type == CurrencyType.Coin ? currency.Value : 0;
                }

                Assert.True(coins > previous, $"zone {zone.Id} level {level.Id} pays no more coins");
                previous = coins;
            }
        }
    }

    /// <summary>
    /// Estimates the opening fight from table values alone, without running the game. A change to
    /// the hero's, the first enemy's or the first wave's stats can fail it.
    /// </summary>
    [Fact]
    public void AFreshHeroOutlastsTheFirstLevel()
    {
        HeroEntity hero = T.Hero.Dictionary[0];
        WaveEntity wave = T.Zone.Dictionary[0].Level[0].Wave[0];
        EnemyEntity enemy = T.Enemy.Dictionary[wave.IdEnemy[0]];

        // Two rings strike every enemy inside them 200 * knives / 360 times a second.
        float strikesPerSecond = 200f * (hero.NumberInKnife + hero.NumberOutKnife) / 360f;
        // This is the average damage with critical hits spread evenly. With RateCrit 0.1 and
        // DmgCrit 2 the factor is 1 + 0.1 * (2 - 1) = 1.1.
        float heroDps = strikesPerSecond * hero.Dmg * (1 + hero.RateCrit * (hero.DmgCrit - 1));
        float secondsToKill = enemy.Hp * (1 + wave.HpBounus) / heroDps;

        // Even with the whole crowd touching, the hero kills each enemy before it lands two body hits.
        float crowdDps = wave.MaxAmount * enemy.BodyDamage * (1 + wave.DmgBounus) * 2f;
        Assert.True(secondsToKill < 1f, $"an enemy takes {secondsToKill:0.00} s to kill");
        // Hp divided by crowdDps is how many seconds the hero survives with MaxAmount enemies
        // touching. If one kill takes 0.5 s, the hero must last longer than 1 s.
        Assert.True(hero.Hp / crowdDps > 2f * secondsToKill, "a full crowd kills the hero before it can fight back");
    }

    [Fact]
    public void AbilitiesCoverEveryKindWithIndicesBuiltFromIdAndRarity()
    {
        AbilityEntity[] rows = T.Ability.Dictionary.Values.ToArray();

        // Each AbilityType needs at least one row; Distinct folds the rarity variants of a kind
        // into one.
        Assert.Equal(Enum.GetValues<AbilityType>(), rows.Select(a => a.Type).Distinct().Order());
        foreach (AbilityEntity a in rows)
        {
            string name = $"ability {a.Index}";
            Assert.Equal((int)a.Type, a.Id);
            // The last digit is the rarity and the rest the id, so id 7 with rarity number 2 has
            // index 72. Equipment bonuses and text keys refer to abilities by this index.
            Assert.Equal(a.Id * 10 + (int)a.Rarity, a.Index);
            Assert.InRange(a.Max, 2, 5);
            Assert.InRange(a.Delay, 0.5f, 3f);
            // Unlock is itself a zone id and must be among the zones listed in Show.
            Assert.True(a.Show.Contains(a.Unlock), $"{name} is unlocked in a zone it never shows in");
            Assert.All(a.Show, z => Assert.True(T.Zone.Dictionary.ContainsKey(z), $"{name} shows in unknown zone {z}"));
            Assert.True(a.Base > 0, $"{name} does nothing on its first take");
        }

        Assert.Contains(rows, a => a.Unlock > 0);
        // These two kinds must not be available in zone 0.
        Assert.All(rows.Where(a => a.Type is AbilityType.Giantization or AbilityType.BlackHole), a => Assert.True(a.Unlock >= 1));
    }

    [Fact]
    public void RepeatedTakesNeverTurnAnAmountNegative()
    {
        // The first take of an Id adds Base, every later take of any variant adds its Value.
        foreach (IGrouping<int, AbilityEntity> kind in T.Ability.Dictionary.Values.GroupBy(a => a.Id))
        {
            // Variants of one Id share a single running amount, so the takes of all its rarities
            // are added together.
            int takes = kind.Sum(a => a.Max);
            // The worst case starts from the lowest Base and gives every later take the lowest
            // Value. With Max 5 and 3, Base 20 and Values -1 and -2, that is 20 + 7 * -2 = 6.
            // Math.Min with zero covers kinds that only grow, whose lowest amount is the first
            // take.
            float worst = kind.Min(a => a.Base) + (takes - 1) * Math.Min(0f, kind.Min(a => a.Value));
            float floor = kind.First().Type == AbilityType.Provision ? 5f : 0f;
            Assert.True(worst >= floor, $"ability {kind.Key} can fall to {worst}");
        }

        // An upper bound: each variant is taken Max times at the larger of its Base and Value. The
        // real total can only be equal or lower, so staying under 1 here is enough.
        float emergency = T.Ability.Dictionary.Values.Where(a => a.Type == AbilityType.Emergency)
            .Sum(a => a.Max * Math.Max(a.Base, a.Value));
        Assert.True(emergency < 1f, "First Aid can reach a certain drop on every kill");
    }

    [Fact]
    public void EquipmentHasFourDesignsPerSlotAndDrawableBonuses()
    {
        IReadOnlyList<EquipmentEntity> list = T.Equipment.List;
        for (int i = 0; i < list.Count; i++)
        {
            EquipmentEntity item = list[i];
            // An item's Id is its position in the list, and each block of four neighbours shares a
            // type: items 4 to 7 have type number 1. Inserting an item in the middle breaks both
            // rules.
            Assert.Equal(i, item.Id);
            Assert.Equal((EquipmentType)(i / 4), item.Type);
            Assert.True(item.Coefficient > 0);
            Assert.True(item.Main.Value > 0 && item.Main.Type != Stat.Ability);
            Assert.Equal(3, item.Bonus.Count);
            foreach (IReadOnlyList<StatEntity> candidates in item.Bonus)
            {
                Assert.InRange(candidates.Count, 3, 5);
                foreach (StatEntity candidate in candidates)
                {
                    Assert.NotEmpty(candidate.Value);
                    if (candidate.Type == Stat.Ability)
                    {
                        // For the Ability stat the values are ability indices and not amounts, so
                        // each must exist in the ability table.
                        Assert.All(candidate.Value, index => Assert.True(T.Ability.Dictionary.ContainsKey(index), $"equipment {i} grants unknown ability {index}"));
                    }
                }
            }
        }

        Assert.Contains(list, e => e.Bonus.Any(b => b.Any(c => c.Type == Stat.Ability)));
        // The limit of 3 is the number of bonus lists checked for each item above, so the two must
        // change together.
        Assert.True(T.Rarity.Dictionary.Values.Max(r => r.Amount) <= 3, "a rarity wants more bonus lines than an item has lists");
    }

    [Theory]
    [InlineData(Rarity.Common, 1, 10)]
    [InlineData(Rarity.Rare, 2, 15)]
    [InlineData(Rarity.Epic, 3, 20)]
    [InlineData(Rarity.Legendary, 3, 30)]
    public void RaritiesSetBonusCountsAndRisingUpgradePrices(Rarity rarity, int amount, int levels)
    {
        RarityEntity row = T.Rarity.Dictionary[rarity];

        Assert.Equal(amount, row.Amount);
        Assert.Equal(levels, row.Upgrade.Count);
        Assert.True(row.Upgrade[0] >= 100);
        // Zipping the list with itself shifted by one pairs neighbours: 100, 150, 200 gives (100,
        // 150) and (150, 200). Equal prices fail too.
        Assert.True(row.Upgrade.Zip(row.Upgrade.Skip(1)).All(p => p.Second > p.First), "upgrade prices must rise");
    }

    [Fact]
    public void ChestAndShopWeightsAreComplete()
    {
        foreach (ChestEntity chest in T.Chest.Dictionary.Values)
        {
            Assert.Equal(4, chest.Rarity.Count);
            Assert.Equal(6, chest.Equipment.Count);
            // The weights are floats whose sum may miss 1 by a rounding error, so only four
            // decimals are compared.
            Assert.Equal(1f, chest.Rarity.Sum(), 4);
            Assert.Equal(1f, chest.Equipment.Sum(), 4);
            Assert.True(chest.Cost > 0 && chest.TimeFree > 0);
        }

        // The RoyalS chest gives no weight to the two lowest rarities.
        Assert.Equal(0f, T.Chest.Dictionary[ChestType.RoyalS].Rarity[0] + T.Chest.Dictionary[ChestType.RoyalS].Rarity[1]);
        Assert.All(T.Gold.List, g => Assert.True(g.Price > 0 && g.Quantity > 0));
        Assert.All(T.Gem.List, g => Assert.Matches("^com\\.ringblade\\.game\\.", g.Product));
        // No two gem offers may share a product id.
        Assert.Equal(T.Gem.List.Count, T.Gem.List.Select(g => g.Product).Distinct().Count());
    }

    /// <summary>
    /// Builds the text keys from table ids and enum names. Adding a row or renaming a Stat or
    /// Rarity member therefore needs a matching change in the English file.
    /// </summary>
    [Fact]
    public void EveryNameTheTablesReferToHasEnglishText()
    {
        var keys = new List<string>();
        foreach (AbilityEntity a in T.Ability.Dictionary.Values)
        {
            keys.Add("Ability_Name/" + a.Index);
            keys.Add("Ability_Description/" + a.Index);
        }

        foreach (int id in T.Enemy.Dictionary.Keys)
        {
            keys.Add("Enemy_Name/" + id);
            keys.Add("Enemy_Desc/" + id);
        }

        keys.AddRange(T.Equipment.List.Select(e => "Equipment_Name/" + e.Id));
        keys.AddRange(T.Zone.Dictionary.Keys.Select(id => "Zone_Name/" + id));
        keys.AddRange(Enum.GetNames<Stat>().Select(s => "Stat_Desc/" + s));
        keys.AddRange(Enum.GetNames<Rarity>());

        // All missing keys are gathered before the assertion, so one run reports the whole list.
        string[] missing = keys.Where(k => !T.English.ContainsKey(k)).ToArray();
        Assert.True(missing.Length == 0, "missing English text: " + string.Join(", ", missing));
    }

    /// <summary>
    /// These keys come from no table, so they are written out here. A key with an empty text fails
    /// like a missing one.
    /// </summary>
    [Theory]
    [InlineData("Ads unavailable")]
    [InlineData("You don't have enough diamond")]
    [InlineData("You don't have enough coin")]
    [InlineData("Coming soon")]
    [InlineData("Complete Zone To Unlock")]
    [InlineData("Notification_Msg")]
    [InlineData("Wave")]
    [InlineData("Zone")]
    [InlineData("Power")]
    [InlineData("Free in")]
    [InlineData("Chest Contain")]
    [InlineData("Chest Special Contain")]
    [InlineData("Title Confirm Teleport")]
    [InlineData("Des Confirm Teleport")]
    [InlineData("Title Confirm Home")]
    [InlineData("Des Confirm Home")]
    [InlineData("Title Confirm Replay")]
    [InlineData("Des Confirm Replay")]
    public void EveryMessageKeyOfTheScreensHasText(string key)
    {
        Assert.True(T.English.TryGetValue(key, out string? text) && text.Length > 0, $"no text for \"{key}\"");
    }

    [Fact]
    public void FormatTextsTakeTheirArguments()
    {
        // Ability is left out because its text need not show an amount.
        Assert.All(Enum.GetNames<Stat>().Where(s => s != nameof(Stat.Ability)), s => Assert.Contains("{0}", T.English["Stat_Desc/" + s]));
        Assert.Equal("Health +12", string.Format(T.English["Stat_Desc/Hp"], 12));
        string chest = string.Format(T.English["Chest Contain"], "a", "b", "c");
        Assert.Contains("a", chest);
        Assert.Contains("c", chest);
        // This text holds a plural form that string.Format cannot read, so it goes through
        // FormatText. The count is passed twice, as arguments 2 and 3.
        Assert.Contains("9", Localization.FormatText(T.English["Chest Special Contain"], "en", "e", "l", 9, 9));
    }

    [Fact]
    public void AbilityDescriptionsSayTheirNumber()
    {
        foreach (AbilityEntity a in T.Ability.Dictionary.Values)
        {
            string text = T.English["Ability_Description/" + a.Index];
            // A single digit anywhere in the text is enough; it is not compared with the ability's
            // Base or Value.
            Assert.True(Number().IsMatch(text), $"ability {a.Index}: \"{text}\" names no number");
        }
    }

    [Fact]
    public void EveryShippedRarityHasAColour()
    {
        foreach (Rarity rarity in T.Rarity.Dictionary.Keys)
        {
            // RarityLabel must wrap the text it is given in a colour tag with six lower-case hex
            // digits. The anchors rule out anything before or after the tag.
            Assert.Matches("^<color=#[0-9a-f]{6}>Epic</color>$|^<color=#[0-9a-f]{6}>x</color>$", Constant.RarityLabel(rarity, rarity == Rarity.Epic ? "Epic" : "x"));
        }
    }

    [GeneratedRegex("[0-9]")]
    private static partial Regex Number();
}
