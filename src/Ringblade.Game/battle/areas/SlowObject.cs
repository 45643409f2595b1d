using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle.Areas;

/// <summary>Forwards each record it receives to the handlers wired to its event.</summary>
public sealed class SlowObject : Behaviour, ISlow
{
    /// <summary>The handlers the template wires; none wired means the record is dropped.</summary>
    public event Action<SlowData>? OnAddSlow;

    /// <summary>The handlers the template wires; none wired means the record is dropped.</summary>
    public event Action<SlowData>? OnRemoveSlow;

    public void AddSlow(SlowData data) => OnAddSlow?.Invoke(data);

    public void RemoveSlow(SlowData data) => OnRemoveSlow?.Invoke(data);
}
