/*
 * Builds the shop's chest offers and the screen on which a chest is opened. Offer makes a card
 * with a chest picture, texts and three alternative buttons, and Opening makes the stage, the
 * reward card and the open and continue buttons. Both take their skeleton data from Rig, which
 * falls back to a placeholder when the art library has no chest. The methods only create and wire
 * widgets; the components that receive the references decide what is shown and when.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Chest;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>The two chest offers of the shop and the chest opening screen.</summary>
public static class ChestScreens
{
    public const string RigName = "Chest";

    /// <summary>Side of the reward's card: large enough to be the moment.</summary>
    public const float RewardCard = 280f;

    /// <summary>The chest's rig, with its clips, events and skins; a stand-in with the same names until the art is there.</summary>
    public static IRig Rig()
    {
        // The fallback makes a new placeholder on each call, so the two skeletons of the opening
        // screen then do not share one.
        if (ArtLibrary.Rigs.TryGet(RigName, out var rig))
        {
            return rig;
        }
        // Clip, event and skin names are what other code looks up, so they must stay equal to
        // those of the real rig.
        return new PlaceholderRig(RigName, new[]
        {
            new AnimationClipDef(UIChest.IdleClip, 1.2f, true),
            Opening("Normal_Atk", 1.6f), Opening("Rare_Atk", 1.8f), Opening("Epic_Atk", 2.0f), Opening("Legendary_Atk", 2.4f),
        }, new[] { "Basic", "Premium" });
    }

    /// <summary>
    /// The type picks the component, title and key currency. Any type other than Royal is built as
    /// a silver chest.
    /// </summary>
    public static UIChestItem Offer(Transform parent, ChestType type, Vector2 position)
    {
        bool royal = type == ChestType.Royal;
        var rect = Widget("Chest" + type, parent).Center(position, new Vector2(330, 470));
        Panel(rect, new Color(44, 54, 100), 30, 5);
        // The cast gives both branches a common type, UIChestItem, which the conditional needs.
        var item = royal ? rect.GameObject.AddComponent<UIChestRoyal>() : (UIChestItem)rect.GameObject.AddComponent<UIChestSilver>();
        item.type = type;
        Label(rect.Transform, "Title", Localization.Get(royal ? "Royal Chest" : "Silver Chest"), 36, new Vector2(0, -200), new Vector2(300, 50), Cream, shadow: true);
        // The cell keeps head room for an opening lid; at idle it is empty, so it may run up behind the title.
        var picture = Widget("Picture", rect.Transform).Center(new Vector2(0, -118), new Vector2(300, 250));
        var graphic = picture.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Rig = Rig();
        picture.GameObject.AddComponent<RigImage>();
        var look = picture.GameObject.AddComponent<UIChestPicture>();
        look.graphic = graphic;
        look.type = type;
        var desc = Label(rect.Transform, "Desc", "", 22, new Vector2(0, 10), new Vector2(300, 60), Cream);
        // Label shrinks text to fit by default; this text keeps its size of 22 and breaks into
        // lines instead.
        desc.Wrap = true;
        desc.ShrinkToFit = false;
        item.txtDesc = desc;
        // The bonus line fills y 40 to 100, between the description (-20 to 40) and the time (107
        // to 143). On a silver chest that space stays empty.
        if (item is UIChestRoyal r)
        {
            var bonus = Label(rect.Transform, "Bonus", "", 22, new Vector2(0, 70), new Vector2(300, 60), Cream);
            bonus.Wrap = true;
            bonus.ShrinkToFit = false;
            r.txtBonus = bonus;
        }
        item.txtTime = Label(rect.Transform, "Time", "", 24, new Vector2(0, 125), new Vector2(300, 36), Gold);

        // The free, key and gem buttons share one place and size, and none is hidden here. The
        // item gets their objects separately so that it can show one and hide the others.
        var free = Button(rect.Transform, "Free", Localization.Get("Free"), new Vector2(0, 185), new Vector2(260, 80), Green, 38);
        var key = Button(rect.Transform, "Key", "", new Vector2(0, 185), new Vector2(260, 80), Sky, 38);
        CurrencyIcon(key.Transform, "Icon", (royal ? CurrencyType.GoldenKey : CurrencyType.SilverKey).ToString(), new Vector2(-70, 0), 56);
        item.txtKey = Label(key.Transform, "Amount", "", 38, new Vector2(30, 0), new Vector2(150, 60), Color.White, shadow: true);
        var gem = Button(rect.Transform, "Gem", "", new Vector2(0, 185), new Vector2(260, 80), PanelBlue, 38);
        CurrencyIcon(gem.Transform, "Icon", nameof(CurrencyType.Diamond), new Vector2(-70, 0), 56);
        item.txtGem = Label(gem.Transform, "Amount", "", 38, new Vector2(30, 0), new Vector2(150, 60), Color.White, shadow: true);
        item.objFree = free.GameObject;
        item.objKey = key.GameObject;
        item.objGem = gem.GameObject;
        item.buttons.Add(free);
        item.buttons.Add(key);
        item.buttons.Add(gem);
        return item;
    }

    /// <summary>
    /// The UIChest sits on the outer widget and the popup on the content, so the screen component
    /// stays active while the content is hidden.
    /// </summary>
    public static UIChest Opening(Transform parent)
    {
        var rect = Widget("Chest", parent).Stretch();
        var chest = rect.GameObject.AddComponent<UIChest>();
        var content = Widget("Content", rect.Transform).Stretch();
        content.GameObject.AddComponent<UIPopup>();
        // Opaque: nothing of the shop shows through the moment.
        var dim = Dimmer(content.Transform);
        dim.Color = new Color(10, 10, 24);
        // Centred where the reward card rests: the card is 50 above the reward's centre, and -250
        // - 50 = -300.
        var burst = MenuIcon(content.Transform, "Burst", MenuGlyphArt.Burst, new Vector2(0, -300), 620);
        burst.GameObject.SetActive(false);
        // As a child of the burst the glow is hidden along with it, and it starts clear even when
        // the burst is switched on.
        var glow = Widget("Glow", burst.Transform).Stretch().GameObject.AddComponent<UIImage>();
        glow.Color = Color.Transparent;
        glow.RaycastTarget = false;
        var stage = Widget("Stage", content.Transform).Center(new Vector2(0, 210), new Vector2(420, 420));
        var sg = stage.GameObject.AddComponent<SkeletonGraphic>();
        sg.Rig = Rig();
        // The screen's skeleton keeps the clips and their events; this one is what is drawn.
        var shown = Widget("Shown", stage.Transform).Stretch();
        var display = shown.GameObject.AddComponent<SkeletonGraphic>();
        display.Rig = Rig();
        shown.GameObject.AddComponent<RigImage>();
        var look = stage.GameObject.AddComponent<UIChestLook>();
        // The chest, its look and the card's follower must share this skeleton, since it is the
        // one whose clips raise the events; the displayed one is known to the look alone.
        look.skeleton = sg;
        look.display = display;
        look.chest = chest;
        look.burst = burst;
        look.glow = glow;

        var rewardRect = Widget("Reward", content.Transform).Center(new Vector2(0, -250), new Vector2(600, 460));
        var reward = rewardRect.GameObject.AddComponent<UIChestReward>();
        var cardRect = Widget("Card", rewardRect.Transform).Center(new Vector2(0, -50), new Vector2(RewardCard, RewardCard));
        // Built as not clickable, so the card has no button and its frame lets taps through.
        reward.equipment = EquipmentCards.CardAt(cardRect.Transform, "Item", Vector2.Zero, RewardCard, false);
        // Read at a glance: the level in large type on the card.
        if (reward.equipment.txtLevel != null)
        {
            reward.equipment.txtLevel.FontSize = 48;
        }
        // The badge's centre is 280 / 2 - 10 = 130 right of and above the card's centre, so with a
        // radius of 42 it sticks out 32 past the corner.
        reward.objNew = Badge(cardRect.Transform, "New", new Vector2(RewardCard / 2f - 10, -RewardCard / 2f + 10), 84, Red, Localization.Get("New"), 24).GameObject;
        reward.objContent = cardRect.GameObject;
        var follow = cardRect.GameObject.AddComponent<UIBoneFollow>();
        follow.skeleton = sg;
        // Off at first, so the card keeps its resting place until the follower is enabled.
        follow.Enabled = false;
        reward.follow = follow;
        var descRect = Widget("Desc", rewardRect.Transform).Center(new Vector2(0, 170), new Vector2(560, 130));
        reward.txtName = Label(descRect.Transform, "Name", "", 52, new Vector2(0, -30), new Vector2(540, 66), Cream, shadow: true);
        reward.txtRarity = Label(descRect.Transform, "Rarity", "", 44, new Vector2(0, 34), new Vector2(400, 56), Cream, shadow: true);
        reward.objDesc = descRect.GameObject;

        // Open and Continue lie on the same spot and are both default buttons, so the screen has
        // to show one at a time through objOpen and objContinue.
        var open = Button(content.Transform, "Open", Localization.Get("Open"), new Vector2(0, 490), new Vector2(360, 110), Green, 48);
        open.IsDefault = true;
        var cont = Button(content.Transform, "Continue", Localization.Get("Continue"), new Vector2(0, 490), new Vector2(360, 110), Sky, 48);
        cont.IsDefault = true;
        chest.sg = sg;
        chest.reward = reward;
        chest.btnOpen = open;
        chest.btnContinue = cont;
        chest.objOpen = open.GameObject;
        chest.objContinue = cont.GameObject;
        chest.content = content.GameObject;
        content.GameObject.SetActive(false);
        return chest;
    }

    /// <summary>
    /// Describes a clip that plays once, with the card event at half its length and the description
    /// event at 70%. A clip of 2.0 seconds raises them at 1.0 and 1.4, so the card comes before its
    /// text.
    /// </summary>
    private static AnimationClipDef Opening(string name, float length) =>
        new(name, length, false, new AnimationEventDef(UIChest.CardEvent, length * 0.5f), new AnimationEventDef(UIChest.DescEvent, length * 0.7f));
}
