/*
 * Starts the service managers one after another under this object's Transform, and drops the
 * shared static references when the singleton is destroyed.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Services;

namespace Ringblade.Game.App;

/// <summary>Holds the service managers; <see cref="Init"/> brings them into being in their fixed order.</summary>
public sealed class AppManager : MonoSingleton<AppManager>
{
    public static AttributionManager? Attribution { get; set; }

    public static AnalyticsManager? Analytics { get; set; }

    public static AdsManager? Ads { get; set; }

    public static RateManager? Rate { get; set; }

    public static NotificationManager? Notification { get; set; }

    public static LoginManager? Login { get; set; }

    public void Init()
    {
        var parent = Transform;
        // The order of these calls is the start-up order; a manager whose S is null is skipped.
        AttributionManager.S?.Init(parent);
        AnalyticsManager.S?.Init(parent);
        AdsManager.S?.Init(parent);
        RateManager.S?.Init(parent);
        NotificationManager.S?.Init(parent);
        LoginManager.S?.Init(parent);
    }

    protected override void OnSingletonDestroy()
    {
        // Static properties outlive the instance, so without this they would keep the old managers
        // reachable.
        Attribution = null;
        Analytics = null;
        Ads = null;
        Rate = null;
        Notification = null;
        Login = null;
    }
}
