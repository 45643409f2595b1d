using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Services;

/// <summary>Logs level events and ad impressions to the analytics service and runs the remote settings.</summary>
public sealed class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    public void Init(Transform? parent)
    {
        AppManager.Analytics = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }
}
