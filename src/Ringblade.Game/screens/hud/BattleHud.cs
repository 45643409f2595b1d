using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hud;

/// <summary>The battle canvas until the full HUD: the stick's touch area and the hero's health bar.</summary>
public static class BattleHud
{
    public const int SortOrder = 10;

    public static Canvas Build(Hero hero)
    {
        Canvas canvas = Canvas.Create("BattleCanvas", SortOrder);

        // The lower two thirds take the drag that becomes the stick.
        var stick = new GameObject("JoystickArea");
        stick.Transform.SetParent(canvas.Transform, false);
        UIRect area = stick.AddComponent<UIRect>();
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 2f / 3f);
        area.SizeDelta = Vector2.Zero;
        stick.AddComponent<UIImage>().Color = Color.Transparent;

        var bar = new GameObject("HeroHp");
        bar.Transform.SetParent(canvas.Transform, false);
        bar.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 36f));
        UIImage back = bar.AddComponent<UIImage>();
        back.Color = new Color(40, 30, 30);
        back.CornerRadius = 12f;

        var fill = new GameObject("Fill");
        fill.Transform.SetParent(bar.Transform, false);
        fill.AddComponent<UIRect>().Stretch(4f);
        UIImage fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = Color.Red;
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.CornerRadius = 10f;

        UIProgressBar progress = bar.AddComponent<UIProgressBar>();
        progress.FillImage = fillImage;
        UIHeroHp hp = bar.AddComponent<UIHeroHp>();
        hp.hero = hero;
        hp.bar = progress;
        return canvas;
    }
}
