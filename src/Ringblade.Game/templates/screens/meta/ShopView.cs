/*
 * Builds the shop tab as one vertical scroll list of four sections: offers, chests, diamonds and
 * coins. Build creates the masked scroll area, a container with a UISectionStack and then the
 * sections, and returns the UIShop with its content hidden. The diamond and coin sections start
 * with an empty grid and receive an item template, GemItem or GoldItem, from which their
 * components can fill it. Section, Grid and Tag are shared pieces, and the two item builders lay
 * out one package card each within the grid's cell size. The confirm dialog comes from the caller
 * and must exist before Build runs.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Shop;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>The shop tab: offers, chests, diamond packages and coin packages in one scroll list.</summary>
public static class ShopView
{
    /// <summary>
    /// Room kept free at the top of a section for its title: 10 of offset, the 60 high plate and 10
    /// of space below it.
    /// </summary>
    public const float Header = 80f;

    // The pack pictures are drawn on 160-pixel cells; the card shows them a little smaller.
    private const float PackSize = 120f;

    /// <summary>
    /// A template pairs a name with a builder that fills a bare game object, so the builder has to
    /// add every component itself, the UIRect included.
    /// </summary>
    public static readonly Template GoldItem = new("UIGoldItem", BuildGoldItem);
    public static readonly Template GemItem = new("UIGemItem", BuildGemItem);

    public static UIShop Build(Transform parent, UIConfirm confirm)
    {
        var rect = Widget("ViewShop", parent).Stretch();
        var shop = rect.GameObject.AddComponent<UIShop>();
        var content = Widget("Content", rect.Transform).Stretch();

        // Between the currency bar and the tab bar's raised icon, so the last row can scroll fully into view.
        var scrollRect = Widget("Scroll", content.Transform);
        // Anchors and pivot lie on the top edge, so the position below is the distance from the
        // top and the size's y is the full height.
        scrollRect.AnchorMin = new Vector2(0f, 0f);
        scrollRect.AnchorMax = new Vector2(1f, 0f);
        scrollRect.Pivot = new Vector2(0.5f, 0f);
        scrollRect.AnchoredPosition = new Vector2(0f, MenuLayout.TopBarBottom + 12f);
        // The 12 added to the top is taken off the height, which keeps the lower edge exactly at
        // ViewBottom. With a bar ending at 100 and a ViewBottom of 1100, the area starts at 112
        // and is 988 high.
        scrollRect.SizeDelta = new Vector2(0f, MenuLayout.ViewBottom - MenuLayout.TopBarBottom - 12f);
        // Invisible, but it gives the scroll area a surface of its own in the gaps between cards.
        scrollRect.GameObject.AddComponent<UIImage>().Color = Color.Transparent;
        scrollRect.GameObject.AddComponent<UIMask>();
        var sc = scrollRect.GameObject.AddComponent<UIScrollArea>();
        var container = Widget("Container", scrollRect.Transform);
        container.AnchorMin = new Vector2(0f, 0f);
        container.AnchorMax = new Vector2(1f, 0f);
        container.Pivot = new Vector2(0.5f, 0f);
        container.SizeDelta = Vector2.Zero;
        // Sections set only their height and no position; placing them below one another is left
        // to this stack, so the order in which they are created matters.
        var stack = container.GameObject.AddComponent<UISectionStack>();
        sc.content = container;

        var offer = Section(container.Transform, "Offer", Localization.Get("Special offers"), 300);
        // The 30 shift makes up for the title: in a section 300 high the banner spans 90 to 270
        // from the top, below the plate that ends at 70.
        var banner = Panel(offer.Transform, "Banner", new Vector2(0, 30), new Vector2(660, 180), new Color(120, 60, 140), 30, 5);
        Label(banner.Transform, "Soon", Localization.Get("Coming soon"), 44, Gold, shadow: true);

        var chests = Section(container.Transform, "Chests", Localization.Get("Chests"), 580);
        ChestScreens.Offer(chests.Transform, ChestType.Silver, new Vector2(-170, 40));
        ChestScreens.Offer(chests.Transform, ChestType.Royal, new Vector2(170, 40));

        var gems = Section(container.Transform, "Gems", Localization.Get("Diamonds"), 600);
        var gem = gems.GameObject.AddComponent<UIShopGem>();
        gem.prb = GemItem;
        gem.content = Grid(gems.Transform);
        gem.rect = gems;
        // Unlike the coin section, this one also receives the stack, the confirm dialog and, where
        // possible, a preference store.
        gem.fitter = stack;
        gem.confirm = confirm;
        // Without a data folder there is nowhere to keep preferences, so the field is left
        // untouched and UIShopGem has to work without a store from here.
        if (GameContext.DataFolder != null)
        {
            gem.preferences = new PreferenceStore(GameContext.DataFolder);
        }

        var golds = Section(container.Transform, "Coins", Localization.Get("Coins"), 600);
        var gold = golds.GameObject.AddComponent<UIShopGold>();
        gold.prb = GoldItem;
        gold.content = Grid(golds.Transform);
        gold.rect = golds;

        shop.sc = sc;
        shop.container = container;
        // Added in on-screen order, so index 0 is the offers and 3 the coins. A new section needs
        // its entry at the matching place.
        shop.targets.Add(offer);
        shop.targets.Add(chests);
        shop.targets.Add(gems);
        shop.targets.Add(golds);
        shop.content = content.GameObject;
        // Only the content is hidden; the root with UIShop stays active and can show it again.
        content.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Returns the section's rect, which serves both as the parent for its contents and as an entry
    /// in shop.targets.
    /// </summary>
    private static UIRect Section(Transform parent, string name, string title, float height)
    {
        var rect = Widget(name, parent);
        rect.SizeDelta = new Vector2(0f, height);
        var plate = Panel(Widget("Title", rect.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(420, 60)), PanelBlue, 30, 4);
        Label(plate.Transform, "Text", title, 38, Cream, shadow: true);
        return rect;
    }

    private static UIGridLayout Grid(Transform parent)
    {
        var rect = Widget("Grid", parent).Stretch();
        var grid = rect.GameObject.AddComponent<UIGridLayout>();
        // Three columns take 3 x 214 + 2 x 14 = 670 across. Six items make two rows and need 80 +
        // 2 x 250 + 16 + 10 = 606 in height.
        grid.Columns = 3;
        grid.CellSize = new Vector2(214, 250);
        grid.Spacing = new Vector2(14, 16);
        // The first row starts below the section title, because the grid covers the whole section,
        // title included.
        grid.PaddingTop = Header;
        grid.PaddingBottom = 10;
        return grid;
    }

    private static void BuildGoldItem(GameObject go)
    {
        // The rect comes first because the background panel is drawn on it.
        var rect = go.AddComponent<UIRect>();
        Panel(rect, new Color(60, 56, 110), 26, 4);
        var item = go.AddComponent<UIGoldItem>();
        // The parts fill the 250 high cell, which runs from -125 to 125: picture -110 to 10,
        // quantity 17 to 63, price button 67 to 123. Enlarging one means moving the others.
        item.imgPack = Icon(go.Transform, "Pack", "Gold", "0", new Vector2(0, -50), PackSize);
        item.txtQuantity = Label(go.Transform, "Quantity", "", 36, new Vector2(0, 40), new Vector2(190, 46), Cream, shadow: true);
        item.button = Button(go.Transform, "Price", "", new Vector2(0, 95), new Vector2(180, 56), Green, 30);
        // Coin packages are priced in diamonds, hence the diamond icon beside the amount.
        CurrencyIcon(item.button.Transform, "Icon", nameof(CurrencyType.Diamond), new Vector2(-55, 0), 40);
        item.txtPrice = Label(item.button.Transform, "Amount", "", 30, new Vector2(18, 0), new Vector2(110, 44), Color.White, shadow: true);
        Tag(go.Transform, out item.objTag, out item.txtTag);
    }

    private static void BuildGemItem(GameObject go)
    {
        var rect = go.AddComponent<UIRect>();
        Panel(rect, new Color(44, 70, 120), 26, 4);
        var item = go.AddComponent<UIGemItem>();
        // Smaller than the coin picture to make room for the first-purchase strip. The parts meet
        // edge to edge: picture to -12, strip to 16, quantity plate to 68, then the button from 69
        // to 125.
        item.imgPack = Icon(go.Transform, "Pack", "Gem", "0", new Vector2(0, -62), 100);
        var margin = Panel(go.Transform, "Margin", new Vector2(0, 42), new Vector2(196, 52), new Color(20, 24, 50, 200), 20, 0);
        margin.RaycastTarget = false;
        item.objMargin = margin.GameObject;
        // The amount, then the first purchase's bonus after it: "1500 +1500".
        var quantityRect = Widget("Quantity", go.Transform).Center(new Vector2(0, 42), new Vector2(176, 48));
        var quantity = quantityRect.GameObject.AddComponent<UIText>();
        quantity.FontSize = 30;
        quantity.Color = Cream;
        quantity.Shadow = true;
        // Long amounts shrink to stay within the 176 wide box.
        quantity.ShrinkToFit = true;
        item.txtQuantity = quantity;
        item.txtQuantityPlus = Label(go.Transform, "Plus", "", 28, new Vector2(42, 42), new Vector2(92, 44), Gold, shadow: true);
        // The bonus box ends at x 88, the same right edge as the quantity box, so right alignment
        // keeps the bonus at that end whatever its length.
        item.txtQuantityPlus.Align = TextAlign.Right;
        var first = Panel(go.Transform, "FirstTime", new Vector2(0, 2), new Vector2(200, 28), Red, 14, 3);
        Label(first.Transform, "Text", Localization.Get("First purchase doubled"), 18, Color.White);
        item.objFirstTime = first.GameObject;
        item.button = Button(go.Transform, "Price", "", new Vector2(0, 97), new Vector2(180, 56), Gold, 30);
        item.txtPrice = Label(item.button.Transform, "Amount", "", 32, Ink);
        // Sits in the top left corner, opposite the tag at the top right, so both can show at
        // once. The game object is kept, as the text is fixed and only its visibility can matter.
        item.removeAds = Label(go.Transform, "NoAds", Localization.Get("No ads"), 18, new Vector2(-70, -104), new Vector2(64, 26), Cream).GameObject;
        Tag(go.Transform, out item.objTag, out item.txtTag);
    }

    /// <summary>
    /// Hands both parts back through out parameters, so the callers can pass the item's fields
    /// directly. It is called last in each builder, which puts the tag above the rest of the card.
    /// </summary>
    private static void Tag(Transform parent, out Ringblade.Platform.Objects.GameObject? obj, out UIText? text)
    {
        // Anchored to the top right corner, the tag sticks out 8 to the right and 24 above the
        // card, leaving 12 of its height over the card.
        var tag = Panel(Widget("Tag", parent).Place(new Vector2(1f, 0f), new Vector2(8, -24), new Vector2(86, 36)), Red, 14, 3);
        // The tag takes no pointer input, so it cannot block what lies under it.
        tag.RaycastTarget = false;
        text = Label(tag.Transform, "Text", "", 22, Color.White, shadow: true);
        obj = tag.GameObject;
    }
}
