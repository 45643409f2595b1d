using System.Numerics;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hud;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>The gear buttons that open the settings: one at the end of the menu's top bar, one on the pause card.</summary>
public static class SettingsButtons
{
    private const float PauseGear = 76f;

    private static readonly Color Gear = new(120, 128, 170);
    private static readonly Color Ink = new(28, 24, 44);

    /// <summary>Adds a narrow gear as the last child of the menu's top bar (a row laid out by flexible widths).</summary>
    public static UISettingsOpener AddToTopBar(Transform bar)
    {
        var rect = Widget("Settings", bar).Stretch();
        rect.GameObject.AddComponent<UILayoutElement>().FlexibleWidth = 0.5f;
        return Build(rect, 30f);
    }

    /// <summary>Adds a gear on the pause card's top right corner, clear of the title ribbon and the rows under it.</summary>
    public static UISettingsOpener AddToPause(Transform card, UIPause pause)
    {
        var size = card.GameObject.GetComponent<UIRect>()?.SizeDelta ?? new Vector2(600, 680);
        var at = new Vector2(size.X / 2f - PauseGear * 0.15f, -size.Y / 2f + PauseGear * 0.1f);
        var rect = Widget("Settings", card).Center(at, new Vector2(PauseGear, PauseGear));
        var opener = Build(rect, PauseGear / 2f);
        opener.pause = pause;
        return opener;
    }

    private static UISettingsOpener Build(UIRect rect, float radius)
    {
        var img = rect.GameObject.AddComponent<UIImage>();
        img.Color = Gear;
        img.CornerRadius = radius;
        img.OutlineWidth = 4;
        img.OutlineColor = Ink;
        var button = rect.GameObject.AddComponent<UIButton>();
        if (Templates.Screens.ScreenKit.Picture(rect.Transform, Art.MenuIconArt.AtlasName, "Settings", radius * 0.25f) == null)
        {
            // Before the icons are baked the gear is drawn straight, never a letter standing in for it.
            var glyph = Widget("Glyph", rect.Transform).Center(Vector2.Zero, new Vector2(radius * 1.6f, radius * 1.6f)).GameObject.AddComponent<HudGlyph>();
            glyph.Kind = Art.HudGlyphArt.Kind.Gear;
            glyph.Color = Color.White;
            glyph.RaycastTarget = false;
        }
        var opener = rect.GameObject.AddComponent<UISettingsOpener>();
        opener.button = button;
        return opener;
    }

    private static UIRect Widget(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }
}
