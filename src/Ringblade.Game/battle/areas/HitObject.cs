using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Forwards each record it receives to the handlers wired to its event.</summary>
public sealed class HitObject : Behaviour, IHit
{
    /// <summary>The handlers the template wires; none wired means the record is dropped.</summary>
    public event Action<DamageData>? OnHit;

    public void Hit(DamageData data) => OnHit?.Invoke(data);
}
