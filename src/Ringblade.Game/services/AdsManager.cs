using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Services;

/// <summary>The ad placements: banner, interstitial and rewarded videos through the mediation service.</summary>
public sealed class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>True while the banner is meant to be on screen.</summary>
    public bool BannerShown { get; private set; }

    public void Init(Transform? parent)
    {
        AppManager.Ads = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    public void HideBanner() => BannerShown = false;

    public void ShowBanner() => BannerShown = true;
}
