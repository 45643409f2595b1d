using Ringblade.Game.App;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Screens.Menu;

/// <summary>
/// A developer's ways into the menu's screens for a look or a screenshot: the tabs, the hero card with and
/// without items, the shop at its end, a chest at its reveal, a locked zone. Players never reach them.
/// </summary>
public static class MenuRoutes
{
    public static readonly string[] Names = { "hero", "hero-items", "item", "shop", "shop-end", "chest", "zone-locked", "arena", "event", "banner" };

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Opens the named screen on the menu that is up; false when there is none yet.</summary>
    public static bool Open(string name)
    {
        var scene = MenuGameScene.S;
        var fix = scene?.Fix;
        if (scene == null || fix == null || fix.Status == TabViewStatus.None)
        {
            return false;
        }
        switch (name)
        {
            case "hero":
                fix.ChangeStatus(TabViewStatus.Hero);
                break;
            case "hero-items":
            case "item":
                GiveItems();
                fix.ChangeStatus(TabViewStatus.Hero);
                if (name == "item" && UIInventory.S?.Data is { Count: > 0 } rows)
                {
                    scene.InforEquipment?.Show(rows[0][0]);
                }
                break;
            case "shop":
                fix.ChangeStatus(TabViewStatus.Shop);
                break;
            case "shop-end":
                fix.ChangeStatus(TabViewStatus.Shop);
                Routines.Run(scene, ScrollToEnd(scene));
                break;
            case "chest":
                fix.ChangeStatus(TabViewStatus.Shop);
                scene.Chest?.Show(ChestType.Royal);
                scene.Chest?.Open();
                break;
            case "banner":
                fix.ChangeStatus(TabViewStatus.Shop);
                scene.Chest?.Show(ChestType.Silver);
                scene.Chest?.Hide();
                break;
            case "zone-locked":
                scene.Main?.Next();
                break;
            case "arena":
                fix.ChangeStatus(TabViewStatus.Arena);
                break;
            case "event":
                fix.ChangeStatus(TabViewStatus.Event);
                break;
        }
        return true;
    }

    // Two of each slot's first design, one worn: a full card and a few rows in the inventory.
    private static void GiveItems()
    {
        var owned = DataManager.Save.Equipment;
        var hero = DataManager.Save.Hero;
        var rows = DataManager.Base.Equipment.List;
        int n = 0;
        foreach (var slot in Enum.GetValues<EquipmentType>())
        {
            foreach (var row in rows)
            {
                if (row.Type != slot)
                {
                    continue;
                }
                var worn = owned.Open(row.Id, (Rarity)(n++ % 4));
                hero.Equip(slot, worn.Id, owned);
                owned.Open(row.Id, (Rarity)(n++ % 4));
                break;
            }
        }
        hero.Calculator(owned);
    }

    private static IEnumerator<float> ScrollToEnd(MenuGameScene scene)
    {
        // Two frames, so the sections have their final sizes.
        yield return Routines.WaitForOneFrame;
        yield return Routines.WaitForOneFrame;
        if (scene.Shop?.sc != null)
        {
            scene.Shop.sc.VerticalNormalizedPosition = 0f;
        }
    }
}
