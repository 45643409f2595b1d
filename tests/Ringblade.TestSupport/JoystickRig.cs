using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.TestSupport;

/// <summary>Builds a stick over the lower half of a full canvas, with a 200-unit background and an 80-unit handle.</summary>
public static class JoystickRig
{
    /// <summary>The stick, active, its background centred at <paramref name="backgroundAt"/> in the stick's area.</summary>
    public static T Build<T>(Vector2 backgroundAt, out UIRect background, out UIRect handle) where T : Joystick, new()
    {
        var canvas = Canvas.Create("HUD", 0);
        var zone = new GameObject("Stick");
        zone.SetActive(false);
        zone.Transform.SetParent(canvas.Transform, false);
        var zoneRect = zone.AddComponent<UIRect>();
        zoneRect.AnchorMin = new Vector2(0f, 0.5f);
        zoneRect.AnchorMax = Vector2.One;
        zoneRect.SizeDelta = Vector2.Zero;
        zone.AddComponent<UIImage>().Color = Color.Transparent;

        var bg = new GameObject("Background");
        bg.Transform.SetParent(zone.Transform, false);
        background = bg.AddComponent<UIRect>().Center(backgroundAt, new Vector2(200f, 200f));
        var knob = new GameObject("Handle");
        knob.Transform.SetParent(bg.Transform, false);
        handle = knob.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(80f, 80f));

        var stick = zone.AddComponent<T>();
        stick.Background = background;
        stick.Handle = handle;
        zone.SetActive(true);
        return stick;
    }
}
