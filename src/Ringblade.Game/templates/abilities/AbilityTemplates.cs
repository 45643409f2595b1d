/*
 * Builds the battle's ability objects in code and wires them to the components that run them.
 * WireFactory fills the factory with effect templates, while BuildScreens creates two canvases and
 * passes them to BuildSpecialItems and BuildOffer. Those make their parts through BuildCard,
 * BuildItemButton and NuclearTemplate. Both set references and click handlers while their root is
 * switched off, and switch it on last. Positions count y downwards, so a negative y lies above the
 * centre.
 */
using System.Numerics;
using Ringblade.Game.Abilities;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Items;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Items;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Art;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Abilities;

/// <summary>
/// The battle's ability side: the factory's effect templates, the wave-clear offer with its cards, and the bar
/// of special items with their registry.
/// </summary>
public static class AbilityTemplates
{
    /// <summary>
    /// Higher than ItemsSortOrder, so the open offer and its dimmed backdrop lie over the item bar.
    /// </summary>
    public const int OfferSortOrder = 30;
    // Above the HUD, under the boss alert and the modal screens.
    public const int ItemsSortOrder = 15;
    /// <summary>
    /// BuildCard's offsets centre exactly three cards in the panel; a fourth would land at x 444,
    /// outside the panel's half width of 345.
    /// </summary>
    public const int CardCount = 3;
    public const string NuclearPath = "Prefabs/UINuclear";

    /// <summary>
    /// Indexed by the numeric value of Rarity: BuildCard casts each index to the enum and makes one
    /// label per colour. The order must follow the enum, and a further rarity gets no label until
    /// it has a colour here.
    /// </summary>
    private static readonly Color[] RarityColors =
    [
        new(170, 178, 190),
        new(80, 150, 250),
        new(170, 90, 230),
        new(250, 170, 40),
    ];

    /// <summary>Gives the factory the effect objects it spawns; registers them once per process.</summary>
    public static void WireFactory(Factory factory)
    {
        // The lighting path stands for the whole set, as it is the only one tested. Register must
        // therefore include it together with every path loaded below, and must run before the
        // loads, because an unregistered path yields no template.
        if (!ResourceRegistry.Contains(EffectTemplates.Lighting))
            EffectTemplates.Register();
        factory.effLighting = ResourceRegistry.LoadTemplate(EffectTemplates.Lighting);
        factory.bomb = ResourceRegistry.LoadTemplate(EffectTemplates.BombPath);
        factory.iceBomb = ResourceRegistry.LoadTemplate(EffectTemplates.IceBomb);
        factory.effElectric = ResourceRegistry.LoadTemplate(EffectTemplates.Electric);
        factory.effIce = ResourceRegistry.LoadTemplate(EffectTemplates.Ice);
        factory.effDead = ResourceRegistry.LoadTemplate(EffectTemplates.Dead);
        factory.meteorite = ResourceRegistry.LoadTemplate(EffectTemplates.MeteoritePath);
        factory.iceMeteorite = ResourceRegistry.LoadTemplate(EffectTemplates.IceMeteorite);
        factory.xray = ResourceRegistry.LoadTemplate(EffectTemplates.XrayPath);
        factory.rocket = ResourceRegistry.LoadTemplate(EffectTemplates.RocketPath);
        factory.sword = ResourceRegistry.LoadTemplate(EffectTemplates.SwordPath);
        factory.dronePrb = ResourceRegistry.LoadTemplate(EffectTemplates.DronePath);
        factory.supportPlane = ResourceRegistry.LoadTemplate(EffectTemplates.SupportPlanePath);
        factory.fightPlane = ResourceRegistry.LoadTemplate(EffectTemplates.FightPlanePath);
        factory.explodeSword = ResourceRegistry.LoadTemplate(EffectTemplates.ExplodeSwordPath);
        factory.blackHold = ResourceRegistry.LoadTemplate(EffectTemplates.BlackHolePath);
    }

    /// <summary>The offer and the item bar, each on a canvas of its own above the HUD.</summary>
    public static (UIClearWave Offer, UISpecialAbility Bar) BuildScreens(GameConfig config)
    {
        Canvas items = Canvas.Create("SpecialItemsCanvas", ItemsSortOrder);
        // The item buttons keep to the window's right edge in a wide window, with the rest of the HUD.
        items.FillsWindowWidth = true;
        UISpecialAbility bar = BuildSpecialItems(items.Transform, config);
        UIClearWave offer = BuildOffer(Canvas.Create("ClearWaveCanvas", OfferSortOrder).Transform, config);
        return (offer, bar);
    }

    /// <summary>
    /// Builds the wave-clear offer under the given canvas. The root ends up active while the toast
    /// and the content stay switched off, so the UIClearWave component is live with nothing on
    /// screen until one of them is shown.
    /// </summary>
    public static UIClearWave BuildOffer(Transform canvas, GameConfig config)
    {
        UIRect root = AbilityUi.Widget("ClearWave", canvas, false).Stretch();

        UIRect toast = AbilityUi.Widget("Toast", root.Transform, false).Place(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(560f, 120f));
        AbilityUi.Panel(toast, AbilityUi.Night.WithAlpha(0.9f), 40f);
        // Both labels fill the same spot in the toast, so they are handed over as separate objects
        // and would overprint each other if shown together.
        UIText clear = AbilityUi.Label(toast.Transform, "Clear", Localization.Get("Level cleared"), 60f, Vector2.Zero, new Vector2(520f, 100f), AbilityUi.Gold);
        UIText bonus = AbilityUi.Label(toast.Transform, "Bonus", Localization.Get("Bonus stage"), 60f, Vector2.Zero, new Vector2(520f, 100f), AbilityUi.Sky);

        UIRect content = AbilityUi.Widget("Content", root.Transform, false).Stretch();
        content.GameObject.AddComponent<UIImage>().Color = AbilityUi.Dim;
        content.GameObject.AddComponent<Ringblade.Game.Screens.Common.UIWideShade>();
        UIRect panel = AbilityUi.Widget("Panel", content.Transform).Center(new Vector2(0f, 20f), new Vector2(690f, 900f));
        AbilityUi.Panel(panel, AbilityUi.PanelBlue, 36f, 5f);
        AbilityUi.Label(panel.Transform, "Title", Localization.Get("Choose an ability"), 52f, new Vector2(0f, -380f), new Vector2(600f, 80f), Color.White);

        // The component has to exist, with its config, before the card loop, because BuildCard
        // passes it to each card's Set. The cards enter its list in slot order, left to right.
        UIClearWave offer = root.GameObject.AddComponent<UIClearWave>();
        offer.gameConfig = config;
        offer.objToast = toast.GameObject;
        offer.objClear = clear.GameObject;
        offer.objBonus = bonus.GameObject;
        offer.objContent = content.GameObject;
        for (int i = 0; i < CardCount; i++)
            offer.items.Add(BuildCard(panel.Transform, i, offer));

        // The two buttons mirror each other: centred at -165 and 165 and 280 wide, they span -305
        // to -25 and 25 to 305, leaving a gap of 50. Their top edge at 322 clears the cards, which
        // end at 290.
        UIButton reset = AbilityUi.Button(panel.Transform, "Reroll", Localization.Get("Reroll"), new Vector2(-165f, 370f), new Vector2(280f, 96f), AbilityUi.Gold, 40f);
        reset.Clicked += offer.OnReset;
        offer.objBtnReset = reset.GameObject;
        UIButton next = AbilityUi.Button(panel.Transform, "Continue", Localization.Get("Continue"), new Vector2(165f, 370f), new Vector2(280f, 96f), AbilityUi.Green, 40f);
        next.IsDefault = true;
        next.Clicked += offer.OnContinue;
        offer.objBtnContinue = next.GameObject;

        // Only now are the references, cards and handlers complete, so whatever reacts to
        // activation finds a finished offer.
        root.GameObject.SetActive(true);
        return offer;
    }

    /// <summary>
    /// Builds the item buttons, the freeze overlay and the object that holds the item logic, then
    /// joins them by index. The returned bar is the display side; the logic lives on a separate
    /// object under the same canvas.
    /// </summary>
    public static UISpecialAbility BuildSpecialItems(Transform canvas, GameConfig config)
    {
        UIRect barRect = AbilityUi.Widget("SpecialItems", canvas, false).Place(new Vector2(1f, 1f), new Vector2(-24f, -300f), new Vector2(120f, 400f));
        UISpecialAbility bar = barRect.GameObject.AddComponent<UISpecialAbility>();
        // These four arrays run in parallel. Index i gives the button's slot, its name, colour and
        // glyph, and below also the item's id, so an item must be added or moved in all of them at
        // once.
        SpecialItemType[] order = [SpecialItemType.Nuclear, SpecialItemType.Hp, SpecialItemType.Freeze];
        string[] names = ["Nuclear", "Heal", "Freeze"];
        Color[] colors = [new(240, 110, 60), new(90, 200, 110), new(110, 190, 250)];
        HudGlyphArt.Kind[] glyphs = [HudGlyphArt.Kind.Bomb, HudGlyphArt.Kind.Heal, HudGlyphArt.Kind.Snowflake];
        var buttons = new UIButton[order.Length];
        for (int i = 0; i < order.Length; i++)
            buttons[i] = BuildItemButton(barRect.Transform, i, Localization.Get(names[i]), colors[i], glyphs[i]);

        UIRect overlay = AbilityUi.Widget("FreezeOverlay", canvas, false).Stretch();
        overlay.GameObject.AddComponent<UIImage>().Color = new Color(150, 215, 255, 70);
        // The overlay covers the whole canvas, so it must let clicks through or the buttons could
        // not be pressed while it shows.
        overlay.GameObject.GetComponent<UIImage>()!.RaycastTarget = false;

        var owner = new GameObject("SpecialAbilities");
        // Switched off before any component is added, so that the items are not active until their
        // id, bar, config and pictures are set.
        owner.SetActive(false);
        owner.Transform.SetParent(canvas, false);
        SpecialAbilitiesZB controller = owner.AddComponent<SpecialAbilitiesZB>();
        controller.bar = bar;
        for (int i = 0; i < order.Length; i++)
        {
            // Freeze is the fallback case, so a new type in the order array needs its own arm or
            // it silently becomes a second freeze item.
            SpecialAbilityZB item = order[i] switch
            {
                SpecialItemType.Nuclear => owner.AddComponent<SpecialNuclear>(),
                SpecialItemType.Hp => owner.AddComponent<SpecialHp>(),
                _ => owner.AddComponent<SpecialFreze>(),
            };
            item.info.id = i;
            item.ui = bar;
            item.gameConfig = config;
            // Nuclear receives a template to spawn its picture from; freeze receives the single
            // overlay object built above, which it shares with no other item.
            if (item is SpecialNuclear nuclear)
                nuclear.UINuclear = NuclearTemplate();
            if (item is SpecialFreze freeze)
                freeze.UIFreeze = overlay.GameObject;
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and every button would send 3, its value after the loop.
            int id = i;
            buttons[i].Clicked += () => controller.OnClickUseItem(id);
        }
        // The bar goes first, so it is already active when the controller and the items that refer
        // to it are switched on.
        barRect.GameObject.SetActive(true);
        owner.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Builds one card with empty texts, fills the fields of its UIAbilityItem and connects it to
    /// the offer. The slot only decides the name and the position.
    /// </summary>
    private static UIAbilityItem BuildCard(Transform panel, int slot, UIClearWave offer)
    {
        var size = new Vector2(210f, 600f);
        // Slots 0, 1 and 2 give x -222, 0 and 222. With a width of 210 that leaves 12 between
        // cards and 18 to each side of the 690 wide panel.
        UIRect rect = AbilityUi.Widget("Card" + slot, panel).Center(new Vector2((slot - 1) * 222f, -10f), size);
        UIImage frame = AbilityUi.Panel(rect, AbilityUi.Cream, 26f, 5f);
        UIAbilityItem card = rect.GameObject.AddComponent<UIAbilityItem>();
        card.imgFrame = frame;

        // The glow of the high rarities stays inside the card's sides and reaches under the rarity strip.
        UIRect light = AbilityUi.Widget("Light", rect.Transform).Center(new Vector2(0f, -160f), new Vector2(206f, 206f));
        card.imgLight = light.GameObject.AddComponent<UIImage>();
        card.imgLight.RaycastTarget = false;

        // The strip keeps its flat look: the rarity card sprite squashed into it reads as a smudge.
        UIRect strip = AbilityUi.Widget("Rarity", rect.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(182f, 50f));
        AbilityUi.Panel(strip, AbilityUi.Night, 18f, 3f);
        // The labels lie on top of one another in Rarity order, so a child's index under this
        // parent equals its rarity's number. The card gets the parent, not the single labels.
        UIRect labels = AbilityUi.Widget("Rarities", strip.Transform).Stretch();
        for (int r = 0; r < RarityColors.Length; r++)
            AbilityUi.Label(labels.Transform, ((Rarity)r).ToString(), Localization.Get(((Rarity)r).ToString()), 30f, Vector2.Zero, new Vector2(170f, 44f), RarityColors[r]);
        card.txtRarities = labels.Transform;

        UIRect icon = AbilityUi.Widget("Icon", rect.Transform).Center(new Vector2(0f, -160f), new Vector2(130f, 130f));
        // A corner radius of 65 is half the 130 side, which makes the icon's plate a circle.
        card.imgIcon = AbilityUi.Panel(icon, AbilityUi.Sky, 65f, 4f);

        // The title spans y -85 to -15 and the description starts exactly there, ending at 179,
        // just 11 above the buttons. Growing either one means moving its neighbours.
        card.txtTitle = AbilityUi.Label(rect.Transform, "Title", "", 32f, new Vector2(0f, -50f), new Vector2(190f, 70f), AbilityUi.Ink);
        card.txtTitle.Shadow = false;
        // Tall enough for six lines: the longest Spanish and Portuguese descriptions wrap to that.
        card.txtDescription = AbilityUi.Label(rect.Transform, "Description", "", 24f, new Vector2(0f, 82f), new Vector2(186f, 194f), AbilityUi.Ink, wrap: true);

        UIRect badge = AbilityUi.Widget("Level", rect.Transform).Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(84f, 44f));
        AbilityUi.Panel(badge, AbilityUi.Gold, 20f, 3f);
        card.objLevel = badge.GameObject;
        card.txtLevel = AbilityUi.Label(badge.Transform, "Text", "", 26f, Vector2.Zero, new Vector2(80f, 40f), Color.White);

        // Get, Ads and Bought share this place and size, as they are alternative states of one
        // spot.
        var buttonAt = new Vector2(0f, 230f);
        var buttonSize = new Vector2(180f, 80f);
        UIButton get = AbilityUi.Button(rect.Transform, "Get", Localization.Get("Free"), buttonAt, buttonSize, AbilityUi.Green);
        get.Clicked += card.OnGet;
        card.objBtnGet = get.GameObject;
        UIButton ads = AbilityUi.Button(rect.Transform, "Ads", Localization.Get("Watch"), buttonAt, buttonSize, AbilityUi.Sky);
        ads.Clicked += card.OnAds;
        card.objBtnAds = ads.GameObject;
        UIRect bought = AbilityUi.Widget("Bought", rect.Transform).Center(buttonAt, buttonSize);
        AbilityUi.Panel(bought, Color.Gray, 30f, 4f);
        AbilityUi.Label(bought.Transform, "Label", Localization.Get("Bought"), 36f, Vector2.Zero, buttonSize, Color.White);
        card.objBtnBought = bought.GameObject;
        // All three start hidden, so no state shows before the card has chosen one.
        get.GameObject.SetActive(false);
        ads.GameObject.SetActive(false);
        bought.GameObject.SetActive(false);
        // Comes last, because by now each field the card may touch has been filled.
        card.Set(offer);
        return card;
    }

    /// <summary>
    /// Builds one round button and the ItemSpecialAbility that holds its changing parts: cooldown
    /// shade, stock text and ad badge. The click handler is left to BuildSpecialItems, which knows
    /// the item's id.
    /// </summary>
    private static UIButton BuildItemButton(Transform bar, int slot, string name, Color color, HudGlyphArt.Kind glyph)
    {
        const float size = 110f;
        // Slots 0, 1 and 2 sit at y -130, 0 and 130, so buttons 110 high leave gaps of 20 and take
        // 370 of the bar's 400.
        UIButton button = AbilityUi.Button(bar, "Item" + slot, "", new Vector2(0f, -130f + slot * 130f), new Vector2(size, size), color);
        UIImage look = button.GameObject.GetComponent<UIImage>()!;
        look.CornerRadius = size / 2f;
        // A drawn icon, the item's name small beneath it.
        BattleHudBuilder.Glyph(button.Transform, "Icon", glyph, new Vector2(0f, -12f), 62f);
        // Left of the stock badge, which sits on the lower right.
        AbilityUi.Label(button.Transform, "Name", name, 17f, new Vector2(-16f, 34f), new Vector2(64f, 24f), Color.White);

        // Created after the icon and name but before the badges, so the shade darkens the former
        // and leaves the stock count readable.
        UIRect shade = AbilityUi.Widget("Cooldown", button.Transform).Stretch();
        UIImage opacity = AbilityUi.Panel(shade, new Color(0, 0, 0, 150), size / 2f, 0f);
        opacity.Fill = FillMethod.Radial360;
        // A fill of 0 draws no shade, so the button starts out looking ready.
        opacity.FillAmount = 0f;
        opacity.RaycastTarget = false;

        UIRect stackBadge = AbilityUi.Widget("Stack", button.Transform).Place(new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(48f, 40f));
        AbilityUi.Panel(stackBadge, Color.White, 18f, 3f);
        UIText stack = AbilityUi.Label(stackBadge.Transform, "Text", "0", 28f, Vector2.Zero, new Vector2(44f, 36f), Color.Black);
        stack.Shadow = false;

        UIRect adsIcon = AbilityUi.Widget("AdsIcon", button.Transform, false).Place(new Vector2(0f, 0f), new Vector2(-8f, -8f), new Vector2(52f, 36f));
        AbilityUi.Panel(adsIcon, AbilityUi.Gold, 14f, 3f);
        AbilityUi.Label(adsIcon.Transform, "Text", "AD", 24f, Vector2.Zero, new Vector2(48f, 32f), Color.White);

        // Added once its parts exist; the ad badge among them was created switched off and stays
        // so until something shows it.
        ItemSpecialAbility item = button.GameObject.AddComponent<ItemSpecialAbility>();
        item.opacity = opacity;
        item.txtStack = stack;
        item.AdsIcon = adsIcon.GameObject;
        return button;
    }

    /// <summary>The blast picture the nuclear item leaves over the hero for a moment.</summary>
    private static Template NuclearTemplate()
    {
        // A null result means the path is not registered yet. Later battles in the same process
        // take the template found here, so the registration below runs once.
        Template? template = ResourceRegistry.LoadTemplate(NuclearPath);
        if (template != null)
            return template;
        // The static lambda can capture nothing, so the registered template holds no reference to
        // the canvas or config of the battle that first asked for it.
        return ResourceRegistry.Register(NuclearPath, static go =>
        {
            WorldSprite sprite = go.AddComponent<WorldSprite>();
            sprite.Look = "Nuclear";
            sprite.Shape = WorldShape.Circle;
            sprite.Size = new Vector2(22f, 22f);
            sprite.Color = new Color(255, 230, 160, 140);
            sprite.Layer = SortLayer.Overhead;
        });
    }
}
