using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Services;

/// <summary>Starts the attribution service and sends the ad funnel events to it.</summary>
public sealed class AttributionManager : MonoSingleton<AttributionManager>
{
    public void Init(Transform? parent)
    {
        AppManager.Attribution = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }
}
