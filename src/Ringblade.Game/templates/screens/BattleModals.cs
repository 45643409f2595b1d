/*
 * Builds the battle's modal screens in code and stores their widgets in the component that runs
 * each one. Every screen has a full-size root holding its component and a content child that
 * starts hidden, so showing a screen means activating its content. Modal supplies the dimmed card
 * and ribbon for all but the confirmation, which lays out its own. Fields are assigned after the
 * components are added, so the parent should be inactive during the build, as BattleScreens
 * arranges. Offsets are measured from the card's centre, with y growing downwards.
 */
using System.Numerics;
using Ringblade.Game.Screens;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Screens.Summary;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>The battle's modal screens: pause, confirmation, revive, win and lose.</summary>
public static class BattleModals
{
    /// <summary>
    /// Shared by the win and lose screens, so a change to the tile's look in BuildReward reaches
    /// both.
    /// </summary>
    public static readonly Template RewardTemplate = new("UIRewardItem", BuildReward);

    public static UIPause Pause(Transform parent)
    {
        var rect = Widget("Pause", parent).Stretch();
        var pause = rect.GameObject.AddComponent<UIPause>();
        // The rows start just under the ribbon; the gear sits on the card's corner beside it.
        var content = Modal(rect.Transform, out var card, new Vector2(600, 680), Localization.Get("Paused"));
        (pause.btnMusicOn, pause.btnMusicOff, pause.iconMusicOn, pause.iconMusicOff, pause.buttonMusic) =
            Toggle(card, "Music", Localization.Get("Music"), new Vector2(0, -190), Art.MenuGlyphArt.Music, Art.MenuGlyphArt.MusicOff);
        (pause.btnSoundOn, pause.btnSoundOff, pause.iconSoundOn, pause.iconSoundOff, pause.buttonSound) =
            Toggle(card, "Sound", Localization.Get("Sound"), new Vector2(0, -60), Art.MenuGlyphArt.Sound, Art.MenuGlyphArt.SoundOff);
        // Home and Replay span x -245 to -15 and 15 to 245, which leaves a gap of 30 and lines
        // their outer edges up with the 490-wide Resume button and toggle rows.
        pause.buttonHome = Button(card, "Home", Localization.Get("Home"), new Vector2(-130, 90), new Vector2(230, 110), PanelBlue, 40);
        pause.buttonReplay = Button(card, "Replay", Localization.Get("Replay"), new Vector2(130, 90), new Vector2(230, 110), PanelBlue, 40);
        pause.buttonResume = Button(card, "Resume", Localization.Get("Resume"), new Vector2(0, 230), new Vector2(490, 120), Green, 50);
        pause.buttonResume.IsDefault = true;
        SettingsButtons.AddToPause(card, pause);
        pause.content = content;
        return pause;
    }

    /// <summary>
    /// Title and description start empty and are handed to UIConfirm, since the dialog's wording
    /// depends on what is being confirmed. A ribbon from Modal would fix the title at build time,
    /// because Modal does not hand its label back.
    /// </summary>
    public static UIConfirm Confirm(Transform parent)
    {
        var rect = Widget("Confirm", parent).Stretch();
        var confirm = rect.GameObject.AddComponent<UIConfirm>();
        var content = Widget("Content", rect.Transform).Stretch();
        content.GameObject.AddComponent<UIPopup>();
        // Kept in a variable, unlike in Modal, because UIConfirm receives the mask as an object of
        // its own.
        var mask = Dimmer(content.Transform, wide: true);
        var card = Panel(content.Transform, "Card", new Vector2(0, 0), new Vector2(600, 520), PanelLight, 40, 6).Transform;
        confirm.txtTittle = Label(card, "Title", "", 52, new Vector2(0, -180), new Vector2(540, 80), Ink);
        var desc = Label(card, "Description", "", 36, new Vector2(0, -40), new Vector2(520, 170), new Color(70, 66, 90));
        desc.Wrap = true;
        desc.ShrinkToFit = false;
        confirm.txtDescription = desc;
        // As shipped the dialog is the yes-red, no-green kind.
        confirm.buttonYes = Button(card, "Yes", Localization.Get("Yes"), new Vector2(-135, 170), new Vector2(240, 110), Red, 46);
        confirm.buttonNo = Button(card, "No", Localization.Get("No"), new Vector2(135, 170), new Vector2(240, 110), Green, 46);
        confirm.buttonNo.IsDefault = true;
        // The button images go over together with both colours, which gives the component what it
        // needs to swap the red and green roles.
        confirm.imgBtnYes = confirm.buttonYes.GameObject.GetComponent<UIImage>();
        confirm.imgBtnNo = confirm.buttonNo.GameObject.GetComponent<UIImage>();
        confirm.colorRed = Red;
        confirm.colorGreen = Green;
        confirm.objMask = mask.GameObject;
        confirm.content = content.GameObject;
        content.GameObject.SetActive(false);
        return confirm;
    }

    public static UIRevive Revive(Transform parent)
    {
        var rect = Widget("Revive", parent).Stretch();
        var revive = rect.GameObject.AddComponent<UIRevive>();
        var content = Modal(rect.Transform, out var card, new Vector2(600, 760), Localization.Get("Revive"));
        var dial = Panel(card, "Dial", new Vector2(0, -80), new Vector2(280, 280), new Color(30, 28, 50), 140, 6);
        // The gold radial image lies between the dark dial and a dark hole that is inset further
        // (0.14 against 0.04), so only a ring of it is seen. The hole has to come after it to
        // cover the middle.
        var ring = Panel(Inset(Widget("Progress", dial.Transform), 0.04f), Gold, 0, 0);
        ring.Fill = FillMethod.Radial360;
        ring.RaycastTarget = false;
        Panel(Inset(Widget("Hole", dial.Transform), 0.14f), new Color(30, 28, 50), 120, 0).RaycastTarget = false;
        // The 9 is only the starting text; the label is handed over so that the count can be
        // written into it.
        revive.textCountDown = Label(dial.Transform, "Count", "9", 110, Vector2.Zero, new Vector2(220, 150), Cream, shadow: true);
        revive.progress = ring;
        revive.btnWatchAds = Button(card, "Watch", Localization.Get("Revive now"), new Vector2(0, 140), new Vector2(440, 120), Green, 46);
        revive.btnWatchAds.IsDefault = true;
        // Centred near the button's top left corner so that it overhangs: the button's top edge is
        // at -60, while the 58-wide badge reaches up to -75.
        var adMark = Badge(revive.btnWatchAds.Transform, "AdMark", new Vector2(-190, -46), 58, Gold, "", 0);
        MenuIcon(adMark.Transform, "Video", Art.MenuGlyphArt.Video, Vector2.Zero, 46);
        revive.btnSkip = Button(card, "Skip", Localization.Get("No thanks"), new Vector2(0, 280), new Vector2(300, 80), new Color(90, 96, 130), 36);
        revive.content = content;
        return revive;
    }

    public static UIWin Win(Transform parent)
    {
        var rect = Widget("Win", parent).Stretch();
        var win = rect.GameObject.AddComponent<UIWin>();
        // One opaque card holds the rewards, the buttons and the run's figures, so nothing of the battle shows through.
        var content = Modal(rect.Transform, out var card, new Vector2(SummaryLayout.Size.X + 40, 1000), Localization.Get("Victory"), Gold);
        // The card is 1000 high, so its top edge is at -500 and the ribbon reaches down to -450.
        // This 60-high label starts at -420, just clear of it. UILose keeps the same gap on its
        // 920-high card with -350.
        win.txtZone = Label(card, "Zone", "", 40, new Vector2(0, -390), new Vector2(560, 60), Ink);
        win.contentReward = Rewards(card, new Vector2(0, -220));
        win.item = RewardTemplate;
        // Created without text because the caption is split into two labels below. Only the
        // multiplier is handed to the screen, so it can change without touching the translated
        // word.
        win.btnWatchAds = Button(card, "Watch", "", new Vector2(0, 0), new Vector2(460, 130), Green, 50);
        win.btnWatchAds.IsDefault = true;
        var adMark = Badge(win.btnWatchAds.Transform, "AdMark", new Vector2(-200, -50), 58, Gold, "", 0);
        MenuIcon(adMark.Transform, "Video", Art.MenuGlyphArt.Video, Vector2.Zero, 46);
        Label(win.btnWatchAds.Transform, "Claim", Localization.Get("Claim"), 46, new Vector2(-50, 0), new Vector2(260, 100), Color.White, shadow: true);
        win.txtXvalue = Label(win.btnWatchAds.Transform, "X", "x3", 56, new Vector2(120, 0), new Vector2(140, 100), Cream, shadow: true);
        win.btnNoThank = Button(card, "NoThanks", Localization.Get("No thanks"), new Vector2(0, 130), new Vector2(300, 80), new Color(90, 96, 130), 36);
        // Win and Lose share this layout and tell it apart by the lost flag. The card's width is
        // taken from SummaryLayout.Size plus 40, which leaves 20 on each side of the figures.
        SummaryLayout.Build(card, new Vector2(0, 335), lost: false);
        win.content = content;
        return win;
    }

    public static UILose Lose(Transform parent)
    {
        var rect = Widget("Lose", parent).Stretch();
        var lose = rect.GameObject.AddComponent<UILose>();
        // One opaque card: the level reached, the rewards (or why there are none), the run's figures, continue.
        var content = Modal(rect.Transform, out var card, new Vector2(SummaryLayout.Size.X + 40, 920), Localization.Get("Defeat"), Red);
        lose.txtZone = Label(card, "Zone", "", 40, new Vector2(0, -350), new Vector2(560, 60), Ink);
        Label(card, "LevelCaption", Localization.Get("Level"), 34, new Vector2(-90, -285), new Vector2(200, 50), new Color(70, 66, 90));
        lose.txtLevel = Label(card, "Level", "", 44, new Vector2(80, -285), new Vector2(200, 60), Ink);
        lose.contentReward = Rewards(card, new Vector2(0, -130));
        // Occupies the same centre as the rewards row, so it starts hidden and is meant to be seen
        // only when that row is empty.
        var none = Label(card, "NoReward", Localization.Get("No rewards"), 32, new Vector2(0, -130), new Vector2(520, 120), new Color(70, 66, 90));
        none.Wrap = true;
        none.ShrinkToFit = false;
        none.GameObject.SetActive(false);
        lose.objNoReward = none.GameObject;
        lose.item = RewardTemplate;
        lose.btnContinue = Button(card, "Continue", Localization.Get("Continue"), new Vector2(0, 330), new Vector2(420, 120), Green, 48);
        lose.btnContinue.IsDefault = true;
        SummaryLayout.Build(card, new Vector2(0, 120), lost: true);
        lose.content = content;
        return lose;
    }

    /// <summary>A hidden dimmed card with a ribbon title; returns the content object to show.</summary>
    private static GameObject Modal(Transform parent, out Transform card, Vector2 size, string title, Color? ribbon = null)
    {
        // Popup, dimmer and card all hang under this one object, so a single SetActive shows or
        // hides the whole modal. The caller goes on filling the card after it has been hidden
        // here.
        var content = Widget("Content", parent).Stretch();
        content.GameObject.AddComponent<UIPopup>();
        Dimmer(content.Transform, wide: true);
        card = Panel(content.Transform, "Card", Vector2.Zero, size, PanelLight, 44, 6).Transform;
        // Centred on the card's top edge, so half of its height of 100 stands out above. For the
        // 600 by 680 pause card it is 480 wide and runs from -390 to -290.
        var band = Panel(card, "Ribbon", new Vector2(0, -size.Y / 2f), new Vector2(size.X * 0.8f, 100), ribbon ?? PanelBlue, 30, 6);
        Label(band.Transform, "Title", title, 58, Cream, shadow: true);
        content.GameObject.SetActive(false);
        return content.GameObject;
    }

    /// <summary>
    /// Returns the on switch, off switch, on icon, off icon and button, in that order. The first
    /// four share one type, so the compiler will not notice if two are swapped here or where Pause
    /// unpacks them.
    /// </summary>
    private static (GameObject, GameObject, GameObject, GameObject, UIButton) Toggle(Transform card, string name, string label, Vector2 position, string onIcon, string offIcon)
    {
        var row = Panel(card, name, position, new Vector2(490, 110), new Color(214, 210, 230), 30, 4).Transform;
        var iconOn = Badge(row, "IconOn", new Vector2(-180, 0), 78, PanelBlue, "", 0);
        MenuIcon(iconOn.Transform, "Picture", onIcon, Vector2.Zero, 60);
        // Both states are built at the same spot, here and for the switch below, and both are left
        // active. Choosing which one shows is up to the screen that receives them.
        var iconOff = Badge(row, "IconOff", new Vector2(-180, 0), 78, new Color(110, 110, 130), "", 0);
        MenuIcon(iconOff.Transform, "Picture", offIcon, Vector2.Zero, 60);
        Label(row, "Name", label, 42, new Vector2(-30, 0), new Vector2(200, 70), Ink);
        var rect = Widget("Switch", row).Center(new Vector2(160, 0), new Vector2(150, 70));
        // Gives the switch an unseen area to receive taps. The On and Off panels opt out of
        // raycasts, so the same button is hit in either state.
        rect.GameObject.AddComponent<UIImage>().Color = Color.Transparent;
        var button = rect.GameObject.AddComponent<UIButton>();
        var on = Panel(rect.Transform, "On", Vector2.Zero, new Vector2(150, 70), Green, 35, 4);
        Label(on.Transform, "Text", Localization.Get("On"), 34, Color.White, shadow: true);
        on.RaycastTarget = false;
        var off = Panel(rect.Transform, "Off", Vector2.Zero, new Vector2(150, 70), new Color(150, 150, 170), 35, 4);
        Label(off.Transform, "Text", Localization.Get("Off"), 34, Color.White, shadow: true);
        off.RaycastTarget = false;
        return (on.GameObject, off.GameObject, iconOn.GameObject, iconOff.GameObject, button);
    }

    /// <summary>
    /// Returns the row's transform, the parent for the reward tiles. The layout component sets them
    /// side by side 16 apart, so tiles need no positions of their own.
    /// </summary>
    private static Transform Rewards(Transform card, Vector2 position)
    {
        var rect = Widget("Rewards", card).Center(position, new Vector2(520, 190));
        rect.GameObject.AddComponent<UIHorizontalLayout>().Spacing = 16f;
        return rect.Transform;
    }

    /// <summary>
    /// Fills in an object it is given rather than creating one, which is the form Template expects
    /// of its builder.
    /// </summary>
    private static void BuildReward(GameObject go)
    {
        go.AddComponent<UIRect>().Stretch();
        go.AddComponent<UILayoutElement>();
        var tile = go.AddComponent<UIImage>();
        tile.Color = new Color(52, 66, 120);
        tile.CornerRadius = 26;
        tile.OutlineWidth = 5;
        tile.OutlineColor = Ink;
        tile.RaycastTarget = false;
        // The currency's frame rings the icon only: stretched over a wide tile it blurs and hides the amount.
        var frame = Widget("Frame", go.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(116, 116)).GameObject.AddComponent<UIImage>();
        // Frame and icon start transparent, so a tile whose pictures have not been set does not
        // show two blank squares.
        frame.Color = Color.Transparent;
        frame.PreserveAspect = true;
        frame.RaycastTarget = false;
        // Concentric with the frame: the icon is 20 smaller, so it starts 10 lower, at 18 instead
        // of 8. Resizing one means moving the other.
        var icon = Widget("Icon", go.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(96, 96)).GameObject.AddComponent<UIImage>();
        icon.Color = Color.Transparent;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Anchored to the tile's bottom edge and raised by 10, while frame and icon hang from the
        // top, so a change in tile height alters the gap between them.
        var amountRect = Widget("Amount", go.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(150, 56));
        var amount = amountRect.GameObject.AddComponent<UIText>();
        amount.FontSize = 44;
        amount.Color = Cream;
        amount.Shadow = true;
        amount.ShrinkToFit = true;
        var item = go.AddComponent<UIRewardItem>();
        item.imgIcon = icon;
        item.imgFrame = frame;
        item.txtAmount = amount;
    }
}
