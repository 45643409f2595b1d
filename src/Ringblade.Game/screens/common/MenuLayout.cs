namespace Ringblade.Game.Screens.Common;

/// <summary>
/// The menu's bands in canvas units (720 x 1280, y down): the currency bar on top, then the views, then the
/// tab bar, and under it the band kept free for the ad banner so that the banner never covers a button.
/// </summary>
public static class MenuLayout
{
    public const float TopBarTop = 24f;
    public const float TopBarHeight = 64f;
    public const float TopBarBottom = TopBarTop + TopBarHeight;

    /// <summary>Height of the simulated banner strip at the bottom of the canvas.</summary>
    public const float BannerBand = 60f;

    public const float TabBarHeight = 150f;

    /// <summary>How far the selected tab's icon rises above the tab bar.</summary>
    public const float TabIconRise = 64f;

    public const float TabBarTop = 1280f - BannerBand - TabBarHeight;

    /// <summary>Lowest line a view's widgets may reach: above the tab bar and its raised icon.</summary>
    public const float ViewBottom = TabBarTop - TabIconRise;
}
