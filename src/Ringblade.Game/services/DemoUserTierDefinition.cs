using System.Globalization;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Services;

/// <summary>Logs the user tier once; for trying the tier lookup in a scene of one's own.</summary>
public sealed class DemoUserTierDefinition : Behaviour
{
    protected override void Start()
    {
        int? tier = UserTierDefinition.Instance?.Tier;
        Log.Info("Tier: " + (tier?.ToString(CultureInfo.InvariantCulture) ?? "none"));
    }
}
