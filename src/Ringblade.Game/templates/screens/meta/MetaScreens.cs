using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>Adds the hero and shop views and the item, chest and purchase panels to the menu.</summary>
public static class MetaScreens
{
    /// <param name="views">Parent of the tab views, under the bars.</param>
    /// <param name="overlays">Parent of the panels, over the bars.</param>
    public static void Build(Transform views, Transform overlays, MenuGameScene scene, UIFixMenu fix)
    {
        var hero = HeroView.Build(views);
        var infor = InforEquipmentPanel.Build(overlays);
        var chest = ChestScreens.Opening(overlays);
        var confirm = BattleModals.Confirm(overlays);
        var shop = ShopView.Build(views, confirm);
        fix.viewHero = hero;
        fix.viewShop = shop;
        scene.InforEquipment = infor;
        scene.Chest = chest;
        scene.Shop = shop;
    }
}
