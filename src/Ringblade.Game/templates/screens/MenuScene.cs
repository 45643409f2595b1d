using System.Globalization;
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>Builds the scene "Menu": the top bar and tab bar over the battle, arena and event views, and the toast.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        RegisterZoneIcons();
        Scenes.SceneServices.Build();
        // A wide window's side bars show a drawn backdrop rather than black; the menu stays a centred column.
        var backdrop = Canvas.Create("MenuBackdrop", -1);
        backdrop.FillsWindowWidth = true;
        backdrop.Navigable = false;
        backdrop.GameObject.AddComponent<UIMenuBackdrop>();
        var canvas = Canvas.Create("MenuCanvas", 0);
        // Wired while inactive so each screen sees its widgets when it wakes, as with a loaded scene.
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        var sceneRoot = canvas.GameObject.AddComponent<MenuGameScene>();
        canvas.GameObject.AddComponent<MenuGame>();

        // The glows are clipped to the canvas, so a wide window's side bars stay plain.
        var bgRect = Widget("Background", root).Stretch();
        var bg = bgRect.GameObject.AddComponent<UIImage>();
        bg.Color = Night;
        bgRect.GameObject.AddComponent<UIMask>();
        Panel(bgRect.Transform, "GlowTop", new Vector2(-260, -420), new Vector2(520, 520), new Color(44, 56, 104, 160), 260, 0);
        Panel(bgRect.Transform, "GlowBottom", new Vector2(300, 300), new Vector2(460, 460), new Color(60, 40, 96, 140), 230, 0);

        var views = Widget("Views", root).Stretch();
        var main = MenuBattleView.Build(views.Transform);
        var arena = Arena.ArenaCardBuilder.Build(views.Transform);
        var evt = ComingSoon(views.Transform, "Event");

        var fix = MenuBars.Build(root, main, arena, evt);
        Meta.MetaScreens.Build(views.Transform, root, sceneRoot, fix);
        var toast = ToastBuilder.Build(root, new Vector2(0, 200));

        sceneRoot.Main = main;
        sceneRoot.Fix = fix;
        sceneRoot.Toast = toast;
        canvas.GameObject.SetActive(true);
    }

    private static UIComingSoonView ComingSoon(Transform parent, string title)
    {
        var rect = Widget("View" + title, parent).Stretch();
        var view = rect.GameObject.AddComponent<UIComingSoonView>();
        var content = Widget("Content", rect.Transform).Stretch();
        var card = Panel(content.Transform, "Card", new Vector2(0, -40), new Vector2(560, 420), PanelBlue, 40, 6);
        Label(card.Transform, "Title", title.ToUpperInvariant(), 72, new Vector2(0, -110), new Vector2(500, 100), Cream, shadow: true);
        Label(card.Transform, "Soon", Ringblade.Platform.Localisation.Localization.Get("Coming soon"), 48, new Vector2(0, 40), new Vector2(500, 80), Gold, shadow: true);
        Panel(card.Transform, "Bar", new Vector2(0, 130), new Vector2(300, 16), new Color(255, 255, 255, 60), 8, 0);
        content.GameObject.SetActive(false);
        view.content = content.GameObject;
        return view;
    }

    // Zones whose icon rig the art has not registered still get one, so every icon plays its idle clip.
    private static void RegisterZoneIcons()
    {
        foreach (var id in DataManager.Base.Zone.Dictionary.Keys)
        {
            string path = IconZoneMenu.AnimPath + id.ToString(CultureInfo.InvariantCulture);
            if (!ResourceRegistry.Contains(path))
            {
                ResourceRegistry.RegisterAsset(path, () => new PlaceholderRig(path, new[] { new AnimationClipDef("Idle", 2.4f, true) }));
            }
        }
    }
}
