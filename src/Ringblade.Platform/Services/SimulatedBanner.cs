using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Services;

/// <summary>
/// The simulated bottom banner: a thin strip marked as a simulated ad. It takes no presses, so the buttons
/// of the screens under it keep working.
/// </summary>
public sealed class SimulatedBanner
{
    public const int SortOrder = SimulatedAdCard.SortOrder - 1;

    public SimulatedBanner()
    {
        Canvas = Canvas.Create("Banner", SortOrder);
        // Canvas.Create sorts the canvas in before its order is set; enabling it again sorts it by that order.
        Canvas.Enabled = false;
        Canvas.Enabled = true;
        GameObject.DontDestroyOnLoad(Canvas.GameObject);
        var strip = new GameObject("Strip");
        strip.Transform.SetParent(Canvas.Transform, false);
        strip.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720f, 60f));
        var face = strip.AddComponent<UIImage>();
        face.Color = new Color(245, 245, 240, 235);
        face.RaycastTarget = false;
        var text = new GameObject("Text");
        text.Transform.SetParent(strip.Transform, false);
        text.AddComponent<UIRect>().Stretch();
        var label = text.AddComponent<UIText>();
        label.Text = "<color=#b07800>AD</color>  Simulated banner";
        label.FontSize = 28f;
        label.Color = new Color(60, 60, 70);
    }

    public Canvas Canvas { get; }

    public bool Visible
    {
        get => Canvas.GameObject.ActiveSelf;
        set => Canvas.GameObject.SetActive(value);
    }

    public void Destroy() => GameObject.Destroy(Canvas.GameObject);
}
