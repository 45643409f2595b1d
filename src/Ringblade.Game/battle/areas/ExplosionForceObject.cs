using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Forwards each record it receives to the handlers wired to its event.</summary>
public sealed class ExplosionForceObject : Behaviour, IExplosionForce
{
    /// <summary>The handlers the template wires; none wired means the record is dropped.</summary>
    public event Action<ExplosionForceData>? OnExplosionForce;

    public void ExplosionForce(ExplosionForceData data) => OnExplosionForce?.Invoke(data);
}
