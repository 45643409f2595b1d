/*
 * Builds the in-battle overlays in code and wires their widgets into the components that drive
 * them. Build assembles the HUD under one root, with Stick, Path, Mission and Coins each adding a
 * section, while RedFlash and Alert produce separate overlays on the canvas they are given. The
 * HUD and alert roots are kept inactive during wiring and switched on at the end, so their
 * components wake with their fields filled. Pieces that depend on the state of the battle are left
 * hidden for those components to show. Anchors run from (0, 0) at the top left to (1, 1) at the
 * bottom right.
 */
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hud;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>The battle overlay: level path, mission panel, wave banner, boss bar, stick, pause button, red flash and boss alert.</summary>
public static class BattleHudBuilder
{
    /// <summary>
    /// Must be at least 2: Path divides by NodeCount - 1 to space the nodes, and a single node
    /// would get 0 / 0, a position that is not a number.
    /// </summary>
    public const int NodeCount = 5;

    /// <summary>
    /// Returns an active HUD in which the joystick, mission panel, wave banner and delay overlay
    /// are still hidden.
    /// </summary>
    public static UIMainGame Build(Transform canvas)
    {
        var hudRect = Widget("MainGame", canvas).Stretch();
        hudRect.GameObject.SetActive(false);
        var hud = hudRect.GameObject.AddComponent<UIMainGame>();
        var root = hudRect.Transform;
        // Read once, here, so the config has to be in place in GameContext before the HUD is
        // built.
        hud.gameConfig = GameContext.Config;

        hud.joystick = Stick(root);
        Path(root, hud);
        Mission(root, hud);

        // In the top band, where the mission panel comes once it has gone: over the HUD, never over a character.
        var wave = Widget("Wave", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 126), new Vector2(420, 110));
        Panel(wave, new Color(20, 18, 34, 220), 40, 5).OutlineColor = Gold;
        hud.txtWave = Label(wave.Transform, "Text", "", 54, Cream, shadow: true);
        wave.GameObject.SetActive(false);
        hud.objWave = wave.GameObject;

        // Stretched over the whole HUD with a button on it, so the tap is not limited to the area
        // of the text.
        var delay = Widget("Delay", root).Stretch();
        var delayImg = delay.GameObject.AddComponent<UIImage>();
        delayImg.Color = new Color(0, 0, 0, 90);
        hud.btnDelay = delay.GameObject.AddComponent<UIButton>();
        hud.btnDelay.PlaysClickSound = false;
        Label(delay.Transform, "Tap", Localization.Get("Tap to play"), 52, new Vector2(0, 240), new Vector2(600, 90), Cream, shadow: true);
        delay.GameObject.SetActive(false);
        hud.objDelay = delay.GameObject;

        hud.btnPause = Button(root, "PauseButton", "", Vector2.Zero, new Vector2(96, 96), PanelBlue, 44, Cream);
        // Button places its rect around the parent's centre, so it is moved here to the top right
        // corner: anchor (1, 0), then 20 units in and 24 down.
        hud.btnPause.GameObject.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-20, 24), new Vector2(96, 96));
        Glyph(hud.btnPause.Transform, "Icon", HudGlyphArt.Kind.Pause, Vector2.Zero, 64);
        Coins(root);
        // Everything above, including the counters added by Coins, must be wired before this line,
        // because activation is what wakes the components.
        hudRect.GameObject.SetActive(true);
        return hud;
    }

    public static UIRedFlash RedFlash(Transform canvas)
    {
        var rect = Widget("RedFlash", canvas).Stretch();
        var flash = rect.GameObject.AddComponent<UIRedFlash>();
        // Only this child is hidden. The root carrying UIRedFlash stays active, and the flash is
        // shown by switching the content on.
        var content = Widget("Content", rect.Transform).Stretch();
        var edge = content.GameObject.AddComponent<UIImage>();
        edge.Color = Color.Transparent;
        edge.OutlineColor = new Color(230, 30, 30, 170);
        edge.OutlineWidth = 36;
        // Neither image takes raycasts, so a flash covering the screen does not swallow touches
        // meant for the stick or the buttons.
        edge.RaycastTarget = false;
        var wash = Widget("Wash", content.Transform).Stretch().GameObject.AddComponent<UIImage>();
        wash.Color = new Color(230, 30, 30, 50);
        wash.RaycastTarget = false;
        content.GameObject.SetActive(false);
        flash.content = content.GameObject;
        flash.gameConfig = GameContext.Config;
        return flash;
    }

    public static UIAlert Alert(Transform canvas)
    {
        var rect = Widget("Alert", canvas).Stretch();
        rect.GameObject.SetActive(false);
        var alert = rect.GameObject.AddComponent<UIAlert>();
        var content = Widget("Content", rect.Transform).Stretch();
        content.GameObject.AddComponent<UIImage>().Color = new Color(40, 0, 0, 140);
        var band = Panel(content.Transform, "Band", new Vector2(0, -40), new Vector2(720, 520), new Color(30, 14, 24, 235), 0, 0);
        // The stripes lie flush with the band's edges: the band is 520 high, so its edge is at
        // 260, and a 20-high stripe centred at 250 reaches exactly that far.
        Panel(band.Transform, "StripeTop", new Vector2(0, -250), new Vector2(720, 20), Red, 0, 0);
        Panel(band.Transform, "StripeBottom", new Vector2(0, 250), new Vector2(720, 20), Red, 0, 0);
        var frame = Widget("Frame", band.Transform).Stretch();
        alert.ga = frame.GameObject.AddComponent<SkeletonGraphic>();
        Label(band.Transform, "Warning", Localization.Get("Boss incoming"), 54, new Vector2(0, -190), new Vector2(640, 80), Red, shadow: true);
        var pos = Panel(band.Transform, "PosBoss", new Vector2(-170, 40), new Vector2(260, 260), new Color(60, 30, 44), 130, 5);
        pos.OutlineColor = Red;
        alert.posBos = pos.Transform;
        alert.txtNameEnemy = Label(band.Transform, "Name", "", 50, new Vector2(150, -20), new Vector2(360, 80), Cream, shadow: true);
        var desc = Label(band.Transform, "Desc", "", 30, new Vector2(150, 90), new Vector2(360, 150), new Color(230, 200, 210));
        // The description breaks into lines at its full size of 30 instead of being scaled down to
        // fit the box.
        desc.Wrap = true;
        desc.ShrinkToFit = false;
        alert.txtDescEnemy = desc;
        // Hidden before the root is activated, so the alert can wake without its card appearing.
        content.GameObject.SetActive(false);
        alert.content = content.GameObject;
        rect.GameObject.SetActive(true);
        return alert;
    }

    /// <summary>A drawn icon centred at the position.</summary>
    public static HudGlyph Glyph(Transform parent, string name, HudGlyphArt.Kind kind, Vector2 position, float size)
    {
        var glyph = Widget(name, parent).Center(position, new Vector2(size, size)).GameObject.AddComponent<HudGlyph>();
        glyph.Kind = kind;
        // Lets a tap on the icon reach what lies behind it, such as the pause button.
        glyph.RaycastTarget = false;
        return glyph;
    }

    // The coins picked up this zone, at the left of the mission panel, clear of the level path.
    private static void Coins(Transform root)
    {
        var pill = Widget("Coins", root).Place(new Vector2(0f, 0f), new Vector2(14, 140), new Vector2(128, 58));
        var back = Panel(pill, new Color(20, 18, 34, 210), 29, 4);
        back.RaycastTarget = false;
        var icon = Widget("Icon", pill.Transform).Place(new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(46, 46)).GameObject.AddComponent<UIImage>();
        icon.Sprite = ScreenServices.Sprite("IconCurrency", "Coin");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = Label(pill.Transform, "Count", "0", 30, new Vector2(24, 0), new Vector2(74, 50), Cream, shadow: true);
        // Sits on the HUD root, which is still inactive when Build calls this method, so txtCoin
        // is set before the component wakes.
        var counters = root.GameObject.AddComponent<UIHudCounters>();
        counters.txtCoin = text;
    }

    private static Joystick Stick(Transform root)
    {
        var zone = Widget("Joystick", root);
        // With a zero SizeDelta the zone is exactly its anchored area, the lower two thirds of the
        // HUD. On a root 1200 high it runs from 400 down to 1200.
        zone.AnchorMin = new Vector2(0f, 1f / 3f);
        zone.AnchorMax = Vector2.One;
        zone.SizeDelta = Vector2.Zero;
        zone.GameObject.SetActive(false);
        // An invisible image gives touches something to hit across the zone. The background and
        // handle opt out of raycasts, so the zone itself receives them.
        zone.GameObject.AddComponent<UIImage>().Color = Color.Transparent;
        var bg = Panel(zone.Transform, "Background", Vector2.Zero, new Vector2(220, 220), new Color(255, 255, 255, 40), 110, 4);
        bg.OutlineColor = new Color(255, 255, 255, 120);
        bg.RaycastTarget = false;
        // Parented to the background, so the handle travels with it wherever the stick is placed.
        var knob = Panel(bg.Transform, "Handle", Vector2.Zero, new Vector2(96, 96), new Color(255, 255, 255, 170), 48, 4);
        knob.RaycastTarget = false;
        var stick = zone.GameObject.AddComponent<FloatingJoystick>();
        stick.Background = bg.GameObject.GetComponent<UIRect>();
        stick.Handle = knob.GameObject.GetComponent<UIRect>();
        return stick;
    }

    /// <summary>
    /// Fills hud.progress and appends to hud.nodes from left to right, so an index in that list is
    /// also the node's place on the path.
    /// </summary>
    private static void Path(Transform root, UIMainGame hud)
    {
        var path = Widget("Path", root).Place(new Vector2(0.5f, 0f), new Vector2(-70, 34), new Vector2(500, 80));
        var track = Panel(path.Transform, "Track", Vector2.Zero, new Vector2(420, 18), new Color(20, 18, 34, 200), 9, 3);
        var fill = Panel(Widget("Fill", track.Transform).Stretch(3), Gold, 6, 0);
        fill.Fill = FillMethod.Horizontal;
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.FillImage = fill;
        hud.progress = bar;
        for (int i = 0; i < NodeCount; i++)
        {
            // Spreads the nodes evenly over the track's 420 width: with five of them x is -210,
            // -105, 0, 105 and 210, putting the first and last on the track's ends.
            float x = -210 + 420f * i / (NodeCount - 1);
            bool last = i == NodeCount - 1;
            var nodeRect = Widget("Node" + i, path.Transform).Center(new Vector2(x, 0), new Vector2(last ? 76 : 64, last ? 76 : 64));
            // A radius of 32 on a 64 node gives a circle, while the last node, 76 wide with radius
            // 20, is a larger rounded square.
            var img = Panel(nodeRect, new Color(70, 74, 100), last ? 20 : 32, 4);
            var number = Label(nodeRect.Transform, "Number", "", 22, Ink);
            var tick = Glyph(nodeRect.Transform, "Tick", HudGlyphArt.Kind.Check, Vector2.Zero, 44);
            tick.GameObject.SetActive(false);
            if (last)
            {
                // Unlike the tick, the crown is not handed to the node component.
                Glyph(nodeRect.Transform, "Crown", HudGlyphArt.Kind.Crown, Vector2.Zero, 56);
            }
            var node = nodeRect.GameObject.AddComponent<UIMainGameNode>();
            node.imgIcon = img;
            node.txtNumber = number;
            node.objTick = tick.GameObject;
            hud.nodes.Add(node);
        }
    }

    /// <summary>
    /// Builds two alternative views in one panel, a count of remaining enemies and a boss bar. Both
    /// views and the panel itself start hidden, so showing one means activating the panel as well
    /// as that view.
    /// </summary>
    private static void Mission(Transform root, UIMainGame hud)
    {
        // The same anchor, offset and size as the wave banner in Build, which takes this spot in
        // turn. Move the two together.
        var mission = Widget("Mission", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 126), new Vector2(420, 110));
        hud.mission = mission.Transform;

        var kill = Panel(mission.Transform, "KillEnemy", Vector2.Zero, new Vector2(300, 84), new Color(20, 18, 34, 210), 42, 4);
        kill.RaycastTarget = false;
        Badge(kill.Transform, "Skull", new Vector2(-106, 0), 62, Red, "", 34);
        Glyph(kill.Transform, "SkullIcon", HudGlyphArt.Kind.Skull, new Vector2(-106, 0), 52);
        hud.txtRemain = Label(kill.Transform, "Remain", "", 48, new Vector2(34, 0), new Vector2(200, 70), Cream, shadow: true);
        kill.GameObject.SetActive(false);
        hud.objKillEnemy = kill.GameObject;

        var boss = Widget("KillBoss", mission.Transform).Stretch();
        var avatar = Panel(boss.Transform, "Avatar", new Vector2(-170, 0), new Vector2(100, 100), new Color(60, 30, 44), 50, 5);
        avatar.OutlineColor = Red;
        avatar.RaycastTarget = false;
        // The portrait sits on the disc in its own colours; tinting the disc itself would darken it to a blot.
        var face = Widget("Portrait", avatar.Transform).Stretch(6).GameObject.AddComponent<UIImage>();
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        // Hidden until a portrait is set, so a boss without one shows the bare disc.
        face.GameObject.SetActive(false);
        hud.imgBoss = face;
        var track = Panel(boss.Transform, "Bar", new Vector2(50, 0), new Vector2(320, 44), new Color(20, 18, 34, 220), 22, 4);
        track.RaycastTarget = false;
        // The inset of 4 leaves 36 of the track's 44 height, so the radius of 18 keeps the ends
        // fully round.
        var fill = Panel(Widget("Fill", track.Transform).Stretch(4), Red, 18, 0);
        fill.Fill = FillMethod.Horizontal;
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.FillImage = fill;
        hud.progressBoss = bar;
        hud.txtBoss = Label(track.Transform, "Text", "", 28, Cream, shadow: true);
        boss.GameObject.SetActive(false);
        hud.objKillBoss = boss.GameObject;

        mission.GameObject.SetActive(false);
    }
}
