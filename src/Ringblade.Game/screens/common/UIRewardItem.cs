/*
 * Fills a reward tile from a currency and its value, using the currency type's name as the sprite
 * name in both the icon and the frame atlas. Missing sprites are logged by the lookup and do not
 * stop the tile from being filled.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>One reward tile: a framed icon and an amount.</summary>
public sealed class UIRewardItem : Behaviour
{
    public UIImage? imgIcon;
    public UIImage? imgFrame;
    public UIText? txtAmount;

    public string Amount => txtAmount?.Text ?? "";

    public CurrencyType Currency { get; private set; }

    public void Set(CurrencyData data)
    {
        Currency = data.Type;
        string name = data.Type.ToString();
        if (txtAmount != null)
        {
            txtAmount.Text = data.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var icon = ScreenServices.Sprite("IconCurrency", name);
        var frame = ScreenServices.Sprite("FrameCurrency", name);
        if (imgIcon != null)
        {
            imgIcon.Sprite = icon;
            // White shows the sprite untinted and clears a flat tint left by an earlier Set.
            imgIcon.Color = icon != null ? Ringblade.Platform.Rendering.Color.White : CurrencyLook.Of(data.Type);
        }
        // Without a frame sprite the frame keeps its present look.
        if (imgFrame != null && frame != null)
        {
            imgFrame.Sprite = frame;
            imgFrame.Color = Ringblade.Platform.Rendering.Color.White;
        }
    }
}
