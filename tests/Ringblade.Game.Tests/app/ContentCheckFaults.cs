/*
 * Proves that the start-up check rejects damaged content with a readable error and accepts sound
 * content. Each entry of Cases pairs a way to break a ContentCopy with the expected exception type
 * and the texts its message must contain; Names hands the keys to the theory, which looks the
 * entry up again. Creating the copy redirects GameContext to it, so the copy has to exist before
 * the check runs, and disposing it restores the shared state for later tests. Two further tests
 * run the same check on content that must pass.
 */
using System.Text.Json.Nodes;
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Tests.App;

/// <summary>
/// One broken thing per case in a copy of the shipped content: the start-up check stops with an error of a kind
/// the program turns into exit code 2, on one line naming the file and the row or field at fault.
/// </summary>
public class ContentCheckFaults : GameFixture
{
    /// <summary>
    /// The expected types are kept as simple names, because the theory compares them with the name
    /// of the thrown exception's own type.
    /// </summary>
    private const string Table = nameof(TableDataException);
    private const string Config = nameof(GameConfigException);
    private const string Startup = nameof(StartupException);

    /// <summary>
    /// Row arguments count from 0 while messages count from 1, so Set(c, "Zone", 2, ...) must be
    /// reported as Zone.json row 3. A map file that is missing is a table error at the Zone row
    /// pointing to it, whereas one that exists but cannot be used is a start-up error naming the
    /// map. Enumeration texts must match in case, as 'hot' shows, and "99" is tested because .NET's
    /// enum parsing accepts numbers that belong to no member. JSON nodes are created inside the
    /// lambdas because a node can have only one parent; the repeated wave row needs DeepClone for
    /// the same reason.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentCopy> Break, string Type, string[] Named)> Cases = new()
    {
        // Maps
        ["map file empty"] = (c => File.WriteAllText(c.PathOf("maps/1.json"), ""), Startup, ["content/maps/1.json", "Zone.json row 1"]),
        ["map file truncated"] = (c => Truncate(c.PathOf("maps/2.json")), Startup, ["content/maps/2.json"]),
        ["map hero inside a wall"] = (c => c.EditObject("maps/1.json", m => m["hero"] = new JsonArray(8.45, 17.35)), Startup, ["content/maps/1.json", "hero", "walkable"]),
        ["map hero outside the ground"] = (c => c.EditObject("maps/1.json", m => m["hero"] = new JsonArray(-3, 12)), Startup, ["content/maps/1.json", "hero"]),
        ["map theme unknown"] = (c => c.EditObject("maps/3.json", m => m["theme"] = "moon"), Startup, ["content/maps/3.json", "theme", "moon"]),
        ["map field misspelt"] = (c => c.EditObject("maps/3.json", m => m["wals"] = new JsonArray()), Startup, ["content/maps/3.json", "wals"]),
        ["map file missing"] = (c => File.Delete(c.PathOf("maps/1.json")), Table, ["Zone.json row 1 field 'Map'", "content/maps/1.json"]),
        ["zone map 999"] = (c => Set(c, "Zone", 0, "Map", 999), Table, ["Zone.json row 1 field 'Map'", "999"]),
        ["zone map 0"] = (c => Set(c, "Zone", 0, "Map", 0), Table, ["Zone.json row 1 field 'Map'"]),

        // Language file
        ["language file empty"] = (c => File.WriteAllText(c.PathOf("lang/en.json"), ""), Startup, ["content/lang/en.json"]),
        ["language file truncated"] = (c => Truncate(c.PathOf("lang/en.json")), Startup, ["content/lang/en.json", "line"]),
        ["language file missing"] = (c => File.Delete(c.PathOf("lang/en.json")), Startup, ["content/lang/en.json", "not found"]),
        ["language file an array"] = (c => File.WriteAllText(c.PathOf("lang/en.json"), "[]"), Startup, ["content/lang/en.json"]),
        ["language text null"] = (c => c.EditObject("lang/en.json", t => t["Yes"] = null), Startup, ["content/lang/en.json", "'Yes'"]),
        ["language key of an ability missing"] = (c => c.EditObject("lang/en.json", t => t.Remove("Ability_Name/0")), Startup, ["content/lang/en.json", "Ability_Name/0", "Ability.json row 1"]),
        ["language key of a zone missing"] = (c => c.EditObject("lang/en.json", t => t.Remove("Zone_Name/2")), Startup, ["content/lang/en.json", "Zone_Name/2"]),

        // Zone table
        ["zone enemy kind unknown"] = (c => Set(c, "Zone", 0, "IdEnemy", new JsonArray(99)), Table, ["Zone.json row 1 field 'IdEnemy'", "99"]),
        ["zone id gap"] = (c => c.EditTable("Zone", rows => Renumber(rows, "IdZone", 3, 4)), Table, ["Zone.json row 112 field 'IdZone'"]),
        ["zone level id gap"] = (c => c.EditTable("Zone", rows => Renumber(rows, "IdLevel", 14, 15)), Table, ["field 'IdLevel'"]),
        ["zone lists of different lengths"] = (c => Set(c, "Zone", 2, "AmountSpawn", new JsonArray(16)), Table, ["Zone.json row 3 field 'AmountSpawn'"]),
        ["zone MaxAmount 0"] = (c => Set(c, "Zone", 0, "MaxAmount", 0), Table, ["Zone.json row 1 field 'MaxAmount'"]),
        ["zone mission unknown"] = (c => Set(c, "Zone", 0, "Mission", "Kil;18"), Table, ["Zone.json row 1 field 'Mission'", "'Kil'"]),
        ["zone mission beyond the spawns"] = (c => Set(c, "Zone", 0, "Mission", "Kill;500"), Table, ["Zone.json row 1 field 'Mission'"]),
        ["zone reward currency unknown"] = (c => Set(c, "Zone", 0, "Reward", new JsonArray("Currency;Gold;5")), Table, ["Zone.json row 1 field 'Reward'", "'Gold'"]),
        ["zone field differs on a later row"] = (c => Set(c, "Zone", 1, "LimitHp", 0.9), Table, ["Zone.json row 2 field 'LimitHp'", "row 1"]),
        ["level field differs on a later row"] = (c => Set(c, "Zone", 4, "Map", 2), Table, ["Zone.json row 5 field 'Map'", "row 4"]),
        ["zone wave row repeated"] = (c => c.EditTable("Zone", rows => rows.Insert(1, rows[0]!.DeepClone())), Table, ["Zone.json row 2 field 'IdWave'", "row 1"]),
        ["zone drop lists of different lengths"] = (c => Set(c, "Zone", 0, "RateDrop", new JsonArray(0.1)), Table, ["Zone.json row 1 field 'RateDrop'"]),
        ["zone table empty"] = (c => File.WriteAllText(c.PathOf("tables/Zone.json"), "[]"), Table, ["content/tables/Zone.json", "no rows"]),

        // Empty tables and empty rows
        ["enemy table empty"] = (c => File.WriteAllText(c.PathOf("tables/Enemy.json"), "[]"), Table, ["content/tables/Enemy.json", "no rows"]),
        ["hero table empty"] = (c => File.WriteAllText(c.PathOf("tables/Hero.json"), "[]"), Table, ["content/tables/Hero.json", "no rows"]),
        ["ability table empty"] = (c => File.WriteAllText(c.PathOf("tables/Ability.json"), "[]"), Table, ["content/tables/Ability.json", "no rows"]),
        ["enemy row null"] = (c => c.EditTable("Enemy", rows => rows[1] = null), Table, ["Enemy.json row 2", "null"]),
        ["equipment row null"] = (c => c.EditTable("Equipment", rows => rows[3] = null), Table, ["Equipment.json row 4", "null"]),

        // Enumeration texts
        ["ability type unknown"] = (c => Set(c, "Ability", 0, "Type", "Bombb"), Table, ["Ability.json row 1 field 'Type'", "'Bombb'"]),
        ["ability rarity unknown"] = (c => Set(c, "Ability", 1, "Rarity", "Legend"), Table, ["Ability.json row 2 field 'Rarity'", "'Legend'"]),
        ["ability rarity empty"] = (c => Set(c, "Ability", 1, "Rarity", ""), Table, ["Ability.json row 2 field 'Rarity'", "''"]),
        ["ability type a number of no member"] = (c => Set(c, "Ability", 0, "Type", "99"), Table, ["Ability.json row 1 field 'Type'", "'99'"]),
        ["chest type unknown"] = (c => Set(c, "Chest", 1, "Type", "Golden"), Table, ["Chest.json row 2 field 'Type'", "'Golden'"]),
        ["equipment type unknown"] = (c => Set(c, "Equipment", 0, "Type", "Boots"), Table, ["Equipment.json row 1 field 'Type'", "'Boots'"]),
        ["equipment stat unknown"] = (c => Set(c, "Equipment", 0, "Main", "Power;20"), Table, ["Equipment.json row 1 field 'Main'", "'Power'"]),
        ["gold tag unknown"] = (c => Set(c, "Gold", 2, "Tag", "Hott"), Table, ["Gold.json row 3 field 'Tag'", "'Hott'"]),
        ["gem tag unknown"] = (c => Set(c, "Gem", 1, "Tag", "hot"), Table, ["Gem.json row 2 field 'Tag'", "'hot'"]),
        ["rarity type unknown"] = (c => Set(c, "Rarity", 2, "Type", "Epik"), Table, ["Rarity.json row 3 field 'Type'", "'Epik'"]),

        // Ids and references
        ["equipment id repeated"] = (c => Set(c, "Equipment", 1, "Id", 0), Table, ["Equipment.json row 2 field 'Id'", "duplicate"]),
        ["gold id repeated"] = (c => Set(c, "Gold", 3, "Id", 1), Table, ["Gold.json row 4 field 'Id'", "duplicate"]),
        ["chest type repeated"] = (c => Set(c, "Chest", 2, "Type", "Silver"), Table, ["Chest.json row 3 field 'Type'", "duplicate"]),
        ["chest weights short"] = (c => Set(c, "Chest", 0, "Rarity", new JsonArray(0.5, 0.5)), Table, ["Chest.json row 1 field 'Rarity'"]),
        ["ability shown in no such zone"] = (c => Set(c, "Ability", 0, "Show", new JsonArray(0, 7)), Table, ["Ability.json row 1 field 'Show'"]),
        ["equipment grants no such ability"] = (c => Set(c, "Equipment", 0, "Bonus3", new JsonArray("Ability;9999")), Table, ["Equipment.json row 1 field 'Bonus3'", "9999"]),
        ["hero 0 missing"] = (c => Set(c, "Hero", 0, "Id", 4), Table, ["content/tables/Hero.json", "Id 0"]),

        // Tuning
        ["tuning ZoomCamera 0"] = (c => Tune(c, "ZoomCamera", 0), Config, ["GameConfig.json", "ZoomCamera"]),
        ["tuning ZoomCamera negative"] = (c => Tune(c, "ZoomCamera", -5.5), Config, ["GameConfig.json", "ZoomCamera"]),
        ["tuning TimeImmotalRevive 1e40"] = (c => Tune(c, "TimeImmotalRevive", 1e40), Config, ["GameConfig.json", "TimeImmotalRevive"]),
        ["tuning NumberDropBonusStage -1"] = (c => Tune(c, "NumberDropBonusStage", -1), Config, ["GameConfig.json", "NumberDropBonusStage"]),
        ["tuning cooldown 0"] = (c => Tune(c, "CooldownLighting", 0), Config, ["GameConfig.json", "CooldownLighting"]),
        ["tuning range max first"] = (c => Tune(c, "RadiusBlackHold", new JsonArray(4, 2)), Config, ["GameConfig.json", "RadiusBlackHold", "minimum first"]),
        ["tuning weights of the wrong length"] = (c => Tune(c, "RateNormalAbility", new JsonArray(0.5, 0.5)), Config, ["GameConfig.json", "RateNormalAbility"]),
        ["tuning weights not adding up"] = (c => Tune(c, "RarityDropBox", new JsonArray(0.6, 0.6, 0.1)), Config, ["GameConfig.json", "RarityDropBox"]),
        ["tuning summons no such enemy"] = (c => Tune(c, "IdEnemySpawnSkill2EnemyBigBoss", new JsonArray(0, 99)), Config, ["GameConfig.json", "IdEnemySpawnSkill2EnemyBigBoss", "99"]),
    };

    /// <summary>
    /// Passes only the keys, which are plain strings the test runner can display and tell apart;
    /// the delegates stay in Cases. A new entry there becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void AFaultStopsStartUpOnOneLineNamingWhere(string name)
    {
        (Action<ContentCopy> breakIt, string type, string[] named) = Cases[name];
        // Must come before the break and the check: its constructor points
        // GameContext.ContentFolder at the copy. The using puts the folder, tuning and texts back
        // even when an assertion below fails.
        using var content = new ContentCopy();
        breakIt(content);

        // Accepts whatever exception comes, so that a wrong kind reaches the next assertion, which
        // prints the full error with its stack trace instead of just a type mismatch.
        Exception error = Assert.ThrowsAny<Exception>(ContentCheck.LoadAndValidate);

        // Only these reach the user as one line and exit code 2.
        Assert.True(error is TableDataException or GameConfigException or StartupException, error.ToString());
        // Narrower than the assertion before it: that one allows three kinds, this one demands the
        // exact kind listed for the case, and a derived type would fail.
        Assert.Equal(type, error.GetType().Name);
        // Both line-break characters are ruled out separately, so a message quoting a multi-line
        // parser error fails on every platform.
        Assert.DoesNotContain('\n', error.Message);
        Assert.DoesNotContain('\r', error.Message);
        // The texts are checked one by one and in no particular order, so wording around them may
        // change as long as file, row and field stay recognisable.
        foreach (string part in named)
            Assert.Contains(part, error.Message);
    }

    /// <summary>
    /// The control for the theory: since an untouched copy passes, an error in a case comes from
    /// its break and not from copying or from the shipped data.
    /// </summary>
    [Fact]
    public void TheShippedContentPassesTheStartUpCheck()
    {
        using var content = new ContentCopy();

        ContentCheck.LoadAndValidate();
    }

    /// <summary>
    /// The counterpart to the cases where a later row differs: a changed value there is an error,
    /// but a field that is absent is accepted. It also shows that rewriting a table through
    /// EditTable causes no fault by itself.
    /// </summary>
    [Fact]
    public void LaterZoneRowsMayLeaveOutTheFieldsOnlyTheFirstRowGives()
    {
        using var content = new ContentCopy();
        content.EditTable("Zone", rows =>
        {
            // Index 4 is row 5, a later row of a level that begins at row 4, as the case "level
            // field differs on a later row" shows. Remove drops the property altogether; assigning
            // null would leave an explicit JSON null instead, which is a different input.
            foreach (string field in new[] { "LimitHp", "SubtractDmg", "LimitDrop", "RateDrop", "MaxDrop", "Map", "Mission", "Reward" })
                rows[4]!.AsObject().Remove(field);
        });

        ContentCheck.LoadAndValidate();
    }

    /// <summary>
    /// Takes a row index from 0 and fails if that row is missing or null. Assigning to a field that
    /// is absent adds it, so a misspelt field name here would leave the real value in place and the
    /// case would no longer test what it says.
    /// </summary>
    private static void Set(ContentCopy content, string table, int row, string field, JsonNode? value)
        => content.EditTable(table, rows => rows[row]![field] = value);

    /// <summary>
    /// Changes one top-level field of the tuning and keeps the rest. Numbers are stored as given,
    /// so 1e40 reaches the file as valid JSON although it is beyond the largest float, about
    /// 3.4e38.
    /// </summary>
    private static void Tune(ContentCopy content, string field, JsonNode value)
        => content.EditObject("config/GameConfig.json", config => config[field] = value);

    /// <summary>
    /// Simulates a file that was only partly written: the first half stays, so the closing bracket
    /// at the end is lost and the JSON cannot be parsed.
    /// </summary>
    private static void Truncate(string path)
    {
        string text = File.ReadAllText(path);
        // Integer division rounds down, so a text of 101 characters keeps its first 50.
        File.WriteAllText(path, text[..(text.Length / 2)]);
    }

    /// <summary>
    /// Opens a gap in a run of ids by moving every row of one id to another. Changing 3 to 4 leaves
    /// no row with id 3. The whole group has to move, because a single changed row would leave the
    /// old id in use.
    /// </summary>
    private static void Renumber(JsonArray rows, string field, int from, int to)
    {
        foreach (JsonNode? row in rows)
        {
            // Expects an integer in that field on every row; a null row or an absent field throws
            // here, before the check is reached.
            if (row![field]!.GetValue<int>() == from)
                row[field] = to;
        }
    }
}
