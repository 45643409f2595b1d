using System.Numerics;
using HeroFighter = Ringblade.Game.Battle.Hero;
using Ringblade.Game.App;
using Ringblade.Game.Fx;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hud;

/// <summary>The battle's screens for a map: the HUD with the hero's health and the red flash, the boss alert on a canvas of its own, and the modal screens.</summary>
public static class BattleHud
{
    public const int SortOrder = BattleScreens.HudSortOrder;

    public static Canvas Build(HeroFighter hero)
    {
        var root = new GameObject("MainGameScene").AddComponent<MainGameScene>();
        if (hero.GameObject.GetComponent<HeroRing>() == null)
        {
            hero.GameObject.AddComponent<HeroRing>();
        }
        Canvas canvas = Canvas.Create("BattleCanvas", SortOrder);
        // A wide window spreads the HUD to its sides, as the battle is drawn across it.
        canvas.FillsWindowWidth = true;
        canvas.GameObject.SetActive(false);
        BattleHudBuilder.RedFlash(canvas.Transform);
        var hud = BattleHudBuilder.Build(canvas.Transform);
        // The hero steers by the HUD's stick; keys and a gamepad drive the same stick.
        hero.joystick = hud.Joystick;
        HeroHp(canvas.Transform, hero);
        canvas.GameObject.SetActive(true);
        BattleHudBuilder.Alert(Canvas.Create("AlertCanvas", BattleScreens.AlertSortOrder).Transform);
        root.Main = hud;
        BattleScreens.Build(root);
        return canvas;
    }

    private static void HeroHp(Transform parent, HeroFighter hero)
    {
        var bar = new GameObject("HeroHp");
        bar.Transform.SetParent(parent, false);
        bar.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(420f, 36f));
        UIImage back = bar.AddComponent<UIImage>();
        back.Color = new Color(40, 30, 30);
        back.CornerRadius = 12f;
        back.OutlineWidth = 3f;
        back.OutlineColor = new Color(28, 24, 44);
        back.RaycastTarget = false;

        var fill = new GameObject("Fill");
        fill.Transform.SetParent(bar.Transform, false);
        fill.AddComponent<UIRect>().Stretch(4f);
        UIImage fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = new Color(90, 210, 100);
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.CornerRadius = 10f;

        UIProgressBar progress = bar.AddComponent<UIProgressBar>();
        progress.FillImage = fillImage;
        UIHeroHp hp = bar.AddComponent<UIHeroHp>();
        hp.hero = hero;
        hp.bar = progress;

        // The health as a number on the bar, over a dark rim so it reads on green and on red.
        var number = ScreenKit.Label(bar.Transform, "Number", "", 26, ScreenKit.Cream, shadow: true);
        var counters = parent.GameObject.GetComponentInChildren<UIHudCounters>(true);
        if (counters != null)
        {
            counters.hero = hero;
            counters.txtHp = number;
        }
    }
}
