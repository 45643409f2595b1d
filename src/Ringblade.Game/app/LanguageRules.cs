/*
 * Stops with a StartupException at the first text key that the game data needs and the loaded
 * language lacks. Check builds the keys from table rows, zone numbers and enum names, and Require
 * looks each one up in Localization, so the language must be loaded before Check runs.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>Every text key the screens build from a table row, a stat or a rarity must be in the loaded language file.</summary>
internal static class LanguageRules
{
    public const string File = "content/lang/en.json";

    public static void Check(Table abilities, Table enemies, Table equipment, Table zones, int zoneCount)
    {
        foreach (TableRow row in abilities)
        {
            string index = Text(row.GetInt("Index"));
            Require("Ability_Name/" + index, abilities.File, row.Number);
            Require("Ability_Description/" + index, abilities.File, row.Number);
        }
        foreach (TableRow row in enemies)
        {
            string id = Text(row.GetInt("Id"));
            Require("Enemy_Name/" + id, enemies.File, row.Number);
            Require("Enemy_Desc/" + id, enemies.File, row.Number);
        }
        // The key follows the row's own index, not a field read from it, so moving a row changes
        // the text it needs.
        foreach (TableRow row in equipment)
            Require("Equipment_Name/" + Text(row.Index), equipment.File, row.Number);
        // Zones count from 0: a zoneCount of 3 needs Zone_Name/0 to Zone_Name/2.
        for (int zone = 0; zone < zoneCount; zone++)
            Require("Zone_Name/" + Text(zone), zones.File, null);
        foreach (string stat in Enum.GetNames<Stat>())
            Require("Stat_Desc/" + stat, null, null);
        // Rarity names are keys without a prefix, so renaming an enum member changes the key the
        // language file must hold.
        foreach (string rarity in Enum.GetNames<Rarity>())
            Require(rarity, null, null);
    }

    private static void Require(string key, string? table, int? row)
    {
        if (Localization.Has(key))
            return;
        // A table with row 4 gives ", which <table> row 4 needs"; without a row only the table is
        // named, and without a table nothing is added.
        string neededBy = table == null ? "" : row is { } r ? $", which {table} row {r} needs" : $", which {table} needs";
        throw new StartupException($"{File}: no text for the key '{key}'{neededBy}");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
