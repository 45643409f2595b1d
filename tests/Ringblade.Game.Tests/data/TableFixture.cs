/*
 * Writes small JSON tables into a temp folder of its own and opens that folder as a TableDatabase.
 * A test builds row texts with the static row methods, hands them to Rows, reads Database to load
 * them, and disposes the fixture to delete the folder. The row methods only produce text, so a
 * test can bend a row before it is written.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Tests.Data;

/// <summary>A temp folder of small tables; each test writes only the tables it reads.</summary>
public sealed class TableFixture : IDisposable
{
    public TableFixture()
    {
        // A new GUID gives each fixture its own folder, so tests running side by side cannot
        // overwrite or delete each other's tables.
        Folder = Path.Combine(Path.GetTempPath(), "ringblade-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>
    /// Evaluated at each read: ShippedTables.Open runs again every time, not once per fixture.
    /// </summary>
    public TableDatabase Database => ShippedTables.Open(Folder);

    /// <summary>Writes a table from rows given as JSON objects.</summary>
    public TableFixture Rows(string table, params string[] rows)
    {
        // Rows are joined without any check, so a row may lack a field or be the bare word null.
        // Writing the same table again replaces its file, and passing no rows gives an empty
        // array.
        File.WriteAllText(Path.Combine(Folder, table + ".json"), "[\n" + string.Join(",\n", rows) + "\n]");
        return this;
    }

    /// <summary>
    /// reward and idEnemy go in as raw JSON and must be array text, while mission is put between
    /// quotes. limitHp is formatted with the invariant culture because a decimal comma, as in 0,3,
    /// would break the JSON.
    /// </summary>
    public static string ZoneRow(int zone, int level, int wave, string mission = "Kill;10", int map = 1,
        string reward = "[\"Currency;Coin;50\"]", int maxAmount = 5, string idEnemy = "[0]", float limitHp = 0.3f)
        => $$"""
           {"name": "Z{{zone}}L{{level}}W{{wave}}", "IdZone": {{zone}}, "IdLevel": {{level}}, "Map": {{map}}, "Mission": "{{mission}}",
            "Reward": {{reward}}, "LimitHp": {{limitHp.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "SubtractDmg": 0.5, "IdWave": {{wave}}, "MaxAmount": {{maxAmount}},
            "Delay": 1.0, "IdEnemy": {{idEnemy}}, "AmountSpawn": [4], "IntervalSpawn": 1.0, "HpBounus": 0.1, "DmgBounus": 0.2,
            "LimitDrop": [0.8, 0.5], "RateDrop": [0.1, 0.3], "MaxDrop": 3}
           """;

    public static string EnemyRow(int id) => $$"""
        {"name": "E{{id}}", "Id": {{id}}, "Hp": 100, "Dmg": 5, "SpeedMove": 2.5, "BodyDmg": 3, "RangeAttack": 1, "DelayAttack": 1.5, "Capacity": 1}
        """;

    public static string HeroRow(int id) => $$"""
        {"name": "H{{id}}", "Id": {{id}}, "Hp": 500, "Dmg": 10, "SpeedMove": 4, "RateCrit": 0.1, "DmgCrit": 1.5, "RotateSpeed": 180,
         "NumberInKnife": 2, "NumberOutKnife": 3, "MaxRotateSpeed": 400, "MaxNumberInKnife": 6, "MaxNumberOutKnife": 8}
        """;

    /// <summary>
    /// Id comes from whole-number division: index 143 gives Id 14, while 61 and 62 share Id 6.
    /// </summary>
    public static string AbilityRow(int index, string type = "Bomb", string rarity = "Rare") => $$"""
        {"name": "A{{index}}", "Index": {{index}}, "Id": {{index / 10}}, "Type": "{{type}}", "Rarity": "{{rarity}}", "Max": 3, "Unlock": 0,
         "Show": [0, 1], "Delay": 0.5, "Value": 1, "Base": 2.5}
        """;

    public static string ChestRow(string type, int cost) => $$"""
        {"name": "{{type}}", "Type": "{{type}}", "Cost": {{cost}}, "TimeFree": 14400, "MaxSpecial": 10, "Rarity": [0.7, 0.3, 0, 0], "Equipment": [1, 1, 1, 1, 1, 1]}
        """;

    /// <summary>
    /// main is quoted here, but the three bonus arguments are raw JSON arrays and bring their own
    /// brackets and quotes.
    /// </summary>
    public static string EquipmentRow(int id, string main = "Dmg;12", string bonus1 = "[\"PerHp;5,10,15\"]", string bonus2 = "[]", string bonus3 = "[\"Ability;50, 60\"]")
        => $$"""
           {"name": "Q{{id}}", "Id": {{id}}, "Type": "Ring", "Coefficient": 1.2, "Main": "{{main}}", "Bonus1": {{bonus1}}, "Bonus2": {{bonus2}}, "Bonus3": {{bonus3}}}
           """;

    /// <summary>
    /// type fills both name and Type without escaping, so a quote or backslash in it would break
    /// the JSON.
    /// </summary>
    public static string RarityRow(string type, int amount) => $$"""
        {"name": "{{type}}", "Type": "{{type}}", "Amount": {{amount}}, "Upgrade": [100, 150]}
        """;

    public static string PackageRow(int id, string tag) => $$"""
        {"name": "P{{id}}", "Id": {{id}}, "Price": {{id * 10}}, "Quantity": 100, "Tag": "{{tag}}", "Product": "p{{id}}"}
        """;

    public static string GeneralRow(string name, string value) => $$"""
        {"name": "{{name}}", "Name": "{{name}}", "Value": "{{value}}"}
        """;

    /// <summary>
    /// Recursive because the folder still holds the table files, and a plain delete throws on a
    /// folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
