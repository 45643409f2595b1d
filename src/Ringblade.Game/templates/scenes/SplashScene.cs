/*
 * Registers and builds the opening scene entirely in code. Register files Build under a fixed
 * scene name, and Build then creates the game manager object, a canvas of decorative and
 * interactive widgets, and the SplashGame component that receives the ones it drives. Widget and
 * Text are the helpers that create, parent and place the elements. Offsets are measured from the
 * parent's centre, with y growing downwards.
 */
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Tweens;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Scenes;

/// <summary>Builds the first scene: title, version, loading bar and the tap-to-play button.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>
    /// PlaceholderScenes.RegisterMissing skips names that are already registered, so running this
    /// first keeps a placeholder from taking the name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        new GameObject("GameManager").AddComponent<GameManager>();

        var canvas = Canvas.Create("SplashCanvas", 0);
        var root = canvas.Transform;

        var bg = Widget("Background", root).Stretch();
        bg.GameObject.AddComponent<UIImage>().Color = new Color(24, 28, 46);

        var glow = Widget("Glow", root).Center(new Vector2(0, -170), new Vector2(560, 560));
        var glowImg = glow.GameObject.AddComponent<UIImage>();
        glowImg.Color = new Color(60, 70, 130, 120);
        // Half the 560 side, which turns the square into a disc. The emblem rings keep the same
        // ratio (180 of 360, 100 of 200), so change size and radius together.
        glowImg.CornerRadius = 280;

        var emblem = Widget("Emblem", root).Center(new Vector2(0, -170), new Vector2(360, 360));
        var ring = emblem.GameObject.AddComponent<UIImage>();
        ring.Color = Color.Transparent;
        ring.OutlineColor = new Color(240, 200, 90);
        ring.OutlineWidth = 14;
        ring.CornerRadius = 180;
        var inner = Widget("Inner", emblem.Transform).Center(Vector2.Zero, new Vector2(200, 200));
        var innerImg = inner.GameObject.AddComponent<UIImage>();
        innerImg.Color = Color.Transparent;
        innerImg.OutlineColor = new Color(120, 200, 255);
        innerImg.OutlineWidth = 10;
        innerImg.CornerRadius = 100;

        var title = Text(root, "Title", "RINGBLADE", 110, new Vector2(0, 150), new Vector2(700, 140));
        title.Color = new Color(255, 236, 170);
        title.Shadow = true;
        var subtitle = Text(root, "Subtitle", Platform.Localisation.Localization.Get("Splash_Subtitle"), 34, new Vector2(0, 240), new Vector2(680, 60));
        subtitle.Color = new Color(190, 200, 230);

        var barRoot = Widget("LoadingBar", root).Center(new Vector2(0, 400), new Vector2(520, 36));
        var barBack = barRoot.GameObject.AddComponent<UIImage>();
        barBack.Color = new Color(10, 12, 22);
        barBack.CornerRadius = 18;
        barBack.OutlineColor = new Color(90, 100, 150);
        barBack.OutlineWidth = 3;
        // The inset of 5 leaves a fill 26 high inside the 36-high bar, and its corner radius of 13
        // is again half the height, so both have matching round ends.
        var fill = Widget("Fill", barRoot.Transform).Stretch(5);
        var fillImg = fill.GameObject.AddComponent<UIImage>();
        fillImg.Color = new Color(120, 220, 140);
        fillImg.CornerRadius = 13;
        fillImg.Fill = FillMethod.Horizontal;
        fillImg.FillAmount = 0f;
        Text(barRoot.Transform, "Label", Platform.Localisation.Localization.Get("Loading"), 28, new Vector2(0, -44), new Vector2(520, 40)).Color = new Color(190, 200, 230);

        // Shares its centre with the loading bar. The button covers x -210 to 210 and the bar -260
        // to 260, so with both visible the bar's ends would stick out on either side.
        var button = Widget("Tap2Play", root).Center(new Vector2(0, 400), new Vector2(420, 120));
        var buttonImg = button.GameObject.AddComponent<UIImage>();
        buttonImg.Color = new Color(250, 180, 60);
        buttonImg.CornerRadius = 40;
        buttonImg.OutlineColor = new Color(120, 60, 10);
        buttonImg.OutlineWidth = 5;
        var tap = button.GameObject.AddComponent<UIButton>();
        tap.IsDefault = true;
        var tapText = Text(button.Transform, "Label", Platform.Localisation.Localization.Get("Tap to play").ToUpperInvariant(), 52, Vector2.Zero, new Vector2(400, 110));
        tapText.ShrinkToFit = true;
        tapText.Color = new Color(60, 30, 0);

        var version = Text(root, "Version", "", 28, new Vector2(0, 590), new Vector2(700, 50));
        version.Color = new Color(150, 160, 190);

        // Wired while inactive so the splash sees its widgets when it wakes, as with a loaded scene.
        canvas.GameObject.SetActive(false);
        var splash = canvas.GameObject.AddComponent<SplashGame>();
        splash.txtVersion = version;
        splash.btnTap2Play = tap;
        splash.loadingImg = fillImg;
        splash.loadingBar = barRoot.GameObject;
        canvas.GameObject.SetActive(true);

        // The inner ring is a child of the emblem, so both rings scale together, the outer from
        // 360 to about 382 units. The glow is a sibling and keeps its size.
        Tweens.Scale(emblem.Transform, 1.06f, 1.2f).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// Returns the rect rather than the object so that callers can chain Center or Stretch onto it.
    /// </summary>
    private static UIRect Widget(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    private static UIText Text(Transform parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var rect = Widget(name, parent).Center(position, box);
        var t = rect.GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }
}
