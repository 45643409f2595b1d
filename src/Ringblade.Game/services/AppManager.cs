using Ringblade.Game.Core;

namespace Ringblade.Game.Services;

/// <summary>
/// Brings the service managers into being in their fixed order, under itself; each puts itself into
/// <see cref="AppServices"/>, where the game reaches it.
/// </summary>
public sealed class AppManager : MonoSingleton<AppManager>
{
    public void Init()
    {
        var parent = Transform;
        AttributionManager.S?.Init(parent);
        AnalyticsManager.S?.Init(parent);
        AdsManager.S?.Init(parent);
        RateManager.S?.Init(parent);
        NotificationManager.S?.Init(parent);
        LoginManager.S?.Init(parent);
    }

    protected override void OnSingletonDestroy()
    {
        var services = AppServices.Current;
        services.Attribution = null;
        services.Analytics = null;
        services.Ads = null;
        services.Rate = null;
        services.Notification = null;
        services.Login = null;
    }
}
