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

    private static readonly Color SilverColor = new(170, 180, 200);
    private static readonly Color RoyalColor = new(230, 160, 50);

    /// <summary>The chest's rig, with its clips, events and skins; a stand-in with the same names until the art is there.</summary>
    public static IRig Rig()
    {
        if (ArtLibrary.Rigs.TryGet(RigName, out var rig))
        {
            return rig;
        }
        return new PlaceholderRig(RigName, new[]
        {
            new AnimationClipDef(UIChest.IdleClip, 1.2f, true),
            Opening("Normal_Atk", 1.6f), Opening("Rare_Atk", 1.8f), Opening("Epic_Atk", 2.0f), Opening("Legendary_Atk", 2.4f),
        }, new[] { "Basic", "Premium" });
    }

    public static UIChestItem Offer(Transform parent, ChestType type, Vector2 position)
    {
        bool royal = type == ChestType.Royal;
        var rect = Widget("Chest" + type, parent).Center(position, new Vector2(330, 470));
        Panel(rect, new Color(44, 54, 100), 30, 5);
        var item = royal ? rect.GameObject.AddComponent<UIChestRoyal>() : (UIChestItem)rect.GameObject.AddComponent<UIChestSilver>();
        item.type = type;
        Label(rect.Transform, "Title", Localization.Get(royal ? "Royal Chest" : "Silver Chest"), 36, new Vector2(0, -200), new Vector2(300, 50), Cream, shadow: true);
        Box(rect.Transform, new Vector2(0, -95), 150, royal ? RoyalColor : SilverColor);
        var desc = Label(rect.Transform, "Desc", "", 22, new Vector2(0, 10), new Vector2(300, 60), Cream);
        desc.Wrap = true;
        desc.ShrinkToFit = false;
        item.txtDesc = desc;
        if (item is UIChestRoyal r)
        {
            var bonus = Label(rect.Transform, "Bonus", "", 22, new Vector2(0, 70), new Vector2(300, 60), Cream);
            bonus.Wrap = true;
            bonus.ShrinkToFit = false;
            r.txtBonus = bonus;
        }
        item.txtTime = Label(rect.Transform, "Time", "", 24, new Vector2(0, 125), new Vector2(300, 36), Gold);

        var free = Button(rect.Transform, "Free", Localization.Get("Free"), new Vector2(0, 185), new Vector2(260, 80), Green, 38);
        var key = Button(rect.Transform, "Key", "", new Vector2(0, 185), new Vector2(260, 80), Sky, 38);
        Badge(key.Transform, "Icon", new Vector2(-70, 0), 50, CurrencyLook.Of(royal ? CurrencyType.GoldenKey : CurrencyType.SilverKey), "K", 28);
        item.txtKey = Label(key.Transform, "Amount", "", 38, new Vector2(30, 0), new Vector2(150, 60), Color.White, shadow: true);
        var gem = Button(rect.Transform, "Gem", "", new Vector2(0, 185), new Vector2(260, 80), PanelBlue, 38);
        Badge(gem.Transform, "Icon", new Vector2(-70, 0), 50, CurrencyLook.Of(CurrencyType.Diamond), "*", 28);
        item.txtGem = Label(gem.Transform, "Amount", "", 38, new Vector2(30, 0), new Vector2(150, 60), Color.White, shadow: true);
        item.objFree = free.GameObject;
        item.objKey = key.GameObject;
        item.objGem = gem.GameObject;
        item.buttons.Add(free);
        item.buttons.Add(key);
        item.buttons.Add(gem);
        return item;
    }

    public static UIChest Opening(Transform parent)
    {
        var rect = Widget("Chest", parent).Stretch();
        var chest = rect.GameObject.AddComponent<UIChest>();
        var content = Widget("Content", rect.Transform).Stretch();
        content.GameObject.AddComponent<UIPopup>();
        var dim = Dimmer(content.Transform);
        dim.Color = new Color(8, 8, 20, 220);
        Panel(content.Transform, "Glow", new Vector2(0, 60), new Vector2(560, 560), new Color(250, 190, 60, 50), 280, 0).RaycastTarget = false;
        var stage = Widget("Stage", content.Transform).Center(new Vector2(0, 140), new Vector2(400, 400));
        var sg = stage.GameObject.AddComponent<SkeletonGraphic>();
        sg.Rig = Rig();
        Box(stage.Transform, Vector2.Zero, 300, RoyalColor).GameObject.AddComponent<UIChestLook>().skeleton = sg;

        var rewardRect = Widget("Reward", content.Transform).Center(new Vector2(0, -230), new Vector2(600, 420));
        var reward = rewardRect.GameObject.AddComponent<UIChestReward>();
        var cardRect = Widget("Card", rewardRect.Transform).Center(new Vector2(0, -60), new Vector2(200, 200));
        reward.equipment = EquipmentCards.CardAt(cardRect.Transform, "Item", Vector2.Zero, 200, false);
        reward.objNew = Badge(cardRect.Transform, "New", new Vector2(90, -90), 70, Red, Localization.Get("New"), 20).GameObject;
        reward.objContent = cardRect.GameObject;
        var follow = cardRect.GameObject.AddComponent<UIBoneFollow>();
        follow.skeleton = sg;
        follow.Enabled = false;
        reward.follow = follow;
        var descRect = Widget("Desc", rewardRect.Transform).Center(new Vector2(0, 110), new Vector2(560, 120));
        reward.txtName = Label(descRect.Transform, "Name", "", 48, new Vector2(0, -28), new Vector2(540, 64), Cream, shadow: true);
        reward.txtRarity = Label(descRect.Transform, "Rarity", "", 36, new Vector2(0, 32), new Vector2(400, 50), Cream, shadow: true);
        reward.objDesc = descRect.GameObject;

        var open = Button(content.Transform, "Open", Localization.Get("Open"), new Vector2(0, 430), new Vector2(360, 110), Green, 48);
        open.IsDefault = true;
        var cont = Button(content.Transform, "Continue", Localization.Get("Continue"), new Vector2(0, 430), new Vector2(360, 110), Sky, 48);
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

    private static AnimationClipDef Opening(string name, float length) =>
        new(name, length, false, new AnimationEventDef(UIChest.CardEvent, length * 0.5f), new AnimationEventDef(UIChest.DescEvent, length * 0.7f));

    /// <summary>A flat chest: body, lid and lock.</summary>
    private static UIImage Box(Transform parent, Vector2 position, float width, Color color)
    {
        var rect = Widget("Box", parent).Center(position, new Vector2(width, width * 0.8f));
        var body = Panel(Widget("Body", rect.Transform).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, width * 0.5f)), color, width * 0.08f, 5);
        body.RaycastTarget = false;
        var lid = Panel(Widget("Lid", rect.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, width * 0.06f), new Vector2(width * 1.04f, width * 0.28f)), color, width * 0.12f, 5);
        lid.RaycastTarget = false;
        Panel(Widget("Band", rect.Transform).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width * 0.16f, width * 0.78f)), new Color(90, 60, 40), 4, 3).RaycastTarget = false;
        Panel(Widget("Lock", rect.Transform).Center(new Vector2(0, width * 0.02f), new Vector2(width * 0.2f, width * 0.2f)), Gold, width * 0.05f, 4).RaycastTarget = false;
        var img = rect.GameObject.AddComponent<UIImage>();
        img.Color = Color.Transparent;
        img.RaycastTarget = false;
        return img;
    }
}
