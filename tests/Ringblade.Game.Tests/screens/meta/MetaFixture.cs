/*
 * Prepares a menu over small, known tables and a clock that moves only by hand. The constructor
 * installs the clock and the rows; a test then calls OpenMenu, which applies the tab settings,
 * boots the data, empties the owned items and loads the scene. Items are added afterwards through
 * Item, because OpenMenu clears whatever was there before. The clock, the game settings and the
 * data folder are static, so Dispose puts them back.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Screens.Meta;

/// <summary>
/// The menu with the hero and shop tabs on, over one design per slot, rarities whose upgrades cost 100 then
/// 150 coins, and chests that only drop rings.
/// </summary>
public abstract class MetaFixture : ScreenFixture
{
    private readonly ManualClock clock = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Captured by the field initialiser, which runs before the constructor body replaces the
    /// current clock, so Dispose can restore the real one.
    /// </summary>
    private readonly IClock previousClock = UnbiasedClock.Current;

    protected MetaFixture()
    {
        UnbiasedClock.Current = clock;
        var slots = Enum.GetValues<EquipmentType>();
        // Each design's id is the numeric value of its slot, which lets Item use the slot itself
        // as the design index.
        Tables.Rows("Equipment", slots.Select(t => Design((int)t, t)).ToArray())
            .Rows("Chest",
                Chest("Silver", 60, 14400, "[0.7, 0.3, 0, 0]"),
                Chest("Royal", 300, 86400, "[0, 1, 0, 0]"),
                Chest("RoyalS", 300, 86400, "[0, 0, 0, 1]"));
    }

    protected ManualClock Clock => clock;

    protected static HeroSave HeroSave => DataManager.Save.Hero;

    protected static EquipmentsSave Owned => DataManager.Save.Equipment;

    protected static string Design(int id, EquipmentType type) => $$"""
        {"name": "D{{id}}", "Id": {{id}}, "Type": "{{type}}", "Coefficient": 1.0, "Main": "Dmg;20", "Bonus1": ["PerHp;5,10,15"], "Bonus2": ["Ability;60"], "Bonus3": ["Dmg;4"]}
        """;

    protected static string Chest(string type, int cost, long timeFree, string rarity) => $$"""
        {"name": "{{type}}", "Type": "{{type}}", "Cost": {{cost}}, "TimeFree": {{timeFree}}, "MaxSpecial": 10, "Rarity": {{rarity}}, "Equipment": [0, 0, 0, 0, 1, 0]}
        """;

    protected static void Settings(bool heroTab, bool shopTab) =>
        GameContext.Settings = BuildSettings.Parse(
            $$"""{"savePassword": "x", "heroTab": {{(heroTab ? "true" : "false")}}, "shopTab": {{(shopTab ? "true" : "false")}}}""",
            "test", _ => null);

    /// <summary>An owned item with a set power, added in map order.</summary>
    protected static EquipmentSave Item(EquipmentType slot, Rarity rarity, int power, bool worn = false, int level = 0)
    {
        // The id is the current count, so ids run 0, 1, 2 as long as nothing is removed. After
        // removing id 0 from two items the count is 1 and the next Add would clash with the
        // remaining id 1.
        var item = new EquipmentSave { Id = Owned.Dictionary.Count, Index = (int)slot, Count = 1, Rarity = rarity, Power = power, Level = level };
        Owned.Dictionary.Add(item.Id, item);
        if (worn)
        {
            // Equip receives the owned items, so the item has to be in the dictionary before it is
            // worn.
            HeroSave.Equip(slot, item.Id, Owned);
        }
        return item;
    }

    protected MenuGameScene OpenMenu(bool heroTab = true, bool shopTab = true)
    {
        Settings(heroTab, shopTab);
        BootData();
        // Cleared after booting and before the scene loads, so the menu starts with no gear and
        // the first item a test adds gets id 0.
        Owned.Dictionary.Clear();
        HeroSave.Equipments.Clear();
        MenuScene.Register();
        LoadNow(MenuScene.Name);
        return MenuGameScene.S!;
    }

    public override void Dispose()
    {
        UnbiasedClock.Current = previousClock;
        GameContext.Settings = null;
        GameContext.DataFolder = null;
        base.Dispose();
    }
}
