/*
 * Hides the banner when the popup is enabled and shows it when the popup is disabled, both only if
 * the save's Ads flag is set. The save section is fetched on enabling and kept for the disabling
 * that follows.
 */
using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Common;

/// <summary>Keeps the ad banner out of the way while a popup is open.</summary>
public sealed class UIPopup : Behaviour
{
    private GeneralSave? general;

    protected override void OnEnable()
    {
        general = DataManager.Save?.General;
        var ads = AppServices.Current.Ads;
        if (general is { Ads: true } && ads is { IsShowBanner: true })
        {
            ads.HideBanner();
        }
    }

    protected override void OnDisable()
    {
        var ads = AppServices.Current.Ads;
        if (general is { Ads: true } && ads is { IsShowBanner: false })
        {
            ads.ShowBanner();
        }
    }
}
