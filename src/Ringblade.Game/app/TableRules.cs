/*
 * Walks the enemy, hero, ability, equipment, package, chest and rarity tables, one method for each
 * kind, and throws when a value breaks a rule. Each method fills its own firstRow dictionary
 * through RowRules.Unique, which catches a repeated key and can later tell which keys exist. The
 * methods share no mutable state, but their arguments set an order: Equipment needs the set that
 * Abilities returns, and Abilities needs a zone count, which ZoneRules.Check returns after taking
 * the enemy ids. Demands on a whole table, such as a design for each slot, wait until its rows
 * have been walked.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>
/// What the content check asks of each table but the zone table, row by row: exact enumeration names,
/// unique ids, numbers the rules can use and references that resolve. The loaders stay lenient.
/// </summary>
internal static class TableRules
{
    private const float Big = 1_000_000f;
    /// <summary>
    /// Its length also caps Amount in Rarities, so adding a field here raises that cap from 3 to 4.
    /// </summary>
    private static readonly string[] BonusFields = { "Bonus1", "Bonus2", "Bonus3" };
    /// <summary>
    /// A table lacking one of these is an error; rows of other chest types may be absent but are
    /// checked when present.
    /// </summary>
    private static readonly ChestType[] NeededChests = { ChestType.Silver, ChestType.Royal, ChestType.RoyalS };

    /// <summary>The enemy kind ids.</summary>
    public static HashSet<int> Enemies(Table table)
    {
        RowRules.NotEmpty(table, "enemy kind");
        var firstRow = new Dictionary<int, int>();
        foreach (TableRow row in table)
        {
            RowRules.Unique(row, "Id", row.GetInt("Id"), firstRow);
            RowRules.Int(row, "Hp", 1);
            RowRules.Float(row, "Dmg", 0f, Big);
            RowRules.Float(row, "SpeedMove", 0f, 1000f);
            RowRules.Float(row, "BodyDmg", 0f, Big);
            RowRules.Float(row, "RangeAttack", 0f, 200f);
            RowRules.Float(row, "DelayAttack", 0f, 3600f);
            RowRules.Int(row, "Capacity", 0);
        }
        return firstRow.Keys.ToHashSet();
    }

    public static void Heroes(Table table)
    {
        RowRules.NotEmpty(table, "hero");
        var firstRow = new Dictionary<int, int>();
        foreach (TableRow row in table)
        {
            RowRules.Unique(row, "Id", row.GetInt("Id"), firstRow);
            RowRules.Int(row, "Hp", 1);
            RowRules.Float(row, "Dmg", 0f, Big);
            // An enemy may have speed 0, but a hero must be able to move, hence the minimum above
            // 0.
            RowRules.Float(row, "SpeedMove", 0.01f, 1000f);
            RowRules.Float(row, "RateCrit", 0f, 1f);
            RowRules.Float(row, "DmgCrit", 0f, 1000f);
            // Read before RotateSpeed because it is that field's upper bound: with MaxRotateSpeed
            // 300, a RotateSpeed of 301 is out of range.
            float maxRotate = RowRules.Float(row, "MaxRotateSpeed", 0f, 1000f);
            RowRules.Float(row, "RotateSpeed", 0f, maxRotate);
            // The inner call runs first, checking the maximum against 0 to 100 and returning it as
            // the bound: a maximum of 6 allows 0 to 6.
            RowRules.Int(row, "NumberInKnife", 0, RowRules.Int(row, "MaxNumberInKnife", 0, 100));
            RowRules.Int(row, "NumberOutKnife", 0, RowRules.Int(row, "MaxNumberOutKnife", 0, 100));
        }
        // The saved hero record is always hero 0.
        if (!firstRow.ContainsKey(0))
            throw new TableDataException(table.File, null, "Id", "no row with Id 0, the hero the game plays");
    }

    /// <summary>The ability indices.</summary>
    public static HashSet<int> Abilities(Table table, int zoneCount)
    {
        RowRules.NotEmpty(table, "ability");
        var firstRow = new Dictionary<int, int>();
        foreach (TableRow row in table)
        {
            RowRules.Unique(row, "Index", row.GetInt("Index"), firstRow);
            EnumText.Require<AbilityType>(row, "Type");
            EnumText.Require<Rarity>(row, "Rarity");
            RowRules.Int(row, "Max", 1);
            // Zone ids run from 0, so the last one is zoneCount - 1: with 5 zones, Unlock and Show
            // accept 0 to 4.
            RowRules.Int(row, "Unlock", 0, zoneCount - 1);
            RowRules.Ints(row, "Show", 0, zoneCount - 1);
            RowRules.Float(row, "Delay", 0f, 3600f);
        }
        return firstRow.Keys.ToHashSet();
    }

    public static void Equipment(Table table, HashSet<int> abilities)
    {
        RowRules.NotEmpty(table, "equipment design");
        var firstRow = new Dictionary<int, int>();
        var slots = new HashSet<EquipmentType>();
        foreach (TableRow row in table)
        {
            int id = row.GetInt("Id");
            RowRules.Unique(row, "Id", id, firstRow);
            // Saves hold an item by its position, which is why the id must be it.
            if (id != row.Index)
                throw row.Error("Id", $"{id} must equal the row's position, {row.Index} (counted from 0)");
            slots.Add(EnumText.Require<EquipmentType>(row, "Type"));
            RowRules.Float(row, "Coefficient", 0.001f, 1000f);
            // The stat name is the part before the first ';'. Split returns the whole text when
            // there is none, so index 0 exists.
            EnumText.Require<Stat>(row, "Main", row.GetString("Main").Split(';')[0], null);
            foreach (string field in BonusFields)
            {
                string[] candidates = row.GetStringList(field);
                for (int i = 0; i < candidates.Length; i++)
                    BonusCandidate(row, field, candidates[i], i + 1, abilities);
            }
        }
        // Goes by the enum, not the table, so a new EquipmentType member demands a design here.
        foreach (EquipmentType slot in Enum.GetValues<EquipmentType>())
        {
            if (!slots.Contains(slot))
                throw new TableDataException(table.File, null, "Type", $"no design for the slot {slot}");
        }
    }

    /// <summary>Gold and Gem rows: a shop package each.</summary>
    public static void Packages(Table table)
    {
        // With no NotEmpty call, a package table without rows passes.
        var firstRow = new Dictionary<int, int>();
        foreach (TableRow row in table)
        {
            RowRules.Unique(row, "Id", row.GetInt("Id"), firstRow);
            EnumText.Require<PackageTag>(row, "Tag");
            RowRules.Int(row, "Price", 0);
            RowRules.Int(row, "Quantity", 1);
        }
    }

    public static void Chests(Table table)
    {
        var firstRow = new Dictionary<ChestType, int>();
        foreach (TableRow row in table)
        {
            // A second row of a type is never read: the first one wins.
            RowRules.Unique(row, "Type", EnumText.Require<ChestType>(row, "Type"), firstRow);
            RowRules.Int(row, "Cost", 0);
            if (row.GetLong("TimeFree") < 0)
                throw row.Error("TimeFree", "must be at least 0 seconds");
            // The counts come from the enums: adding a Rarity or EquipmentType member makes each
            // chest row need one more weight.
            Weights(row, "Rarity", Enum.GetValues<Rarity>().Length);
            Weights(row, "Equipment", Enum.GetValues<EquipmentType>().Length);
        }
        foreach (ChestType type in NeededChests)
        {
            if (!firstRow.ContainsKey(type))
                throw new TableDataException(table.File, null, "Type", $"no row for the chest {type}");
        }
    }

    public static void Rarities(Table table)
    {
        var firstRow = new Dictionary<Rarity, int>();
        foreach (TableRow row in table)
        {
            RowRules.Unique(row, "Type", EnumText.Require<Rarity>(row, "Type"), firstRow);
            RowRules.Int(row, "Amount", 0, BonusFields.Length);
            // Ints checks that no price is below 0; an empty list has no price to fail, so its
            // length is checked separately.
            if (RowRules.Ints(row, "Upgrade", 0).Length == 0)
                throw row.Error("Upgrade", "needs at least one upgrade price");
        }
        foreach (Rarity rarity in Enum.GetValues<Rarity>())
        {
            if (!firstRow.ContainsKey(rarity))
                throw new TableDataException(table.File, null, "Type", $"no row for the rarity {rarity}");
        }
    }

    private static void BonusCandidate(TableRow row, string field, string text, int item, HashSet<int> abilities)
    {
        string[] parts = text.Split(';');
        Stat stat = EnumText.Require<Stat>(row, field, parts[0], item);
        // Only an Ability candidate with a second part refers to the ability table; for the rest
        // the stat name is the whole check.
        if (stat != Stat.Ability || parts.Length < 2)
            return;
        // From "Ability;3,7" the second part gives 3 and 7, each looked up in turn, and the first
        // unknown index throws.
        foreach (string piece in parts[1].Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && !abilities.Contains(index))
                throw row.Error(field, $"item {item}: ability {index} is not in the Ability table");
        }
    }

    private static void Weights(TableRow row, string field, int count)
    {
        float[] weights = RowRules.Floats(row, field, 0f, Big);
        if (weights.Length != count)
            throw row.Error(field, $"needs {count} weights, one per kind, not {weights.Length}");
        // Floats has already ruled out negative weights, so a sum of 0 means each is 0 and nothing
        // could be picked; 0, 0, 5 passes with sum 5.
        if (weights.Sum() <= 0f)
            throw row.Error(field, "the weights are all 0");
    }
}
