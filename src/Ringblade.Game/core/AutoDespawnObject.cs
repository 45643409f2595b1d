using Ringblade.Platform.Resources;

namespace Ringblade.Game.Core;

/// <summary>
/// Timed removal that returns the object to the pool instead of destroying it, and puts its timing back
/// first, so a reused instance times out the same way however the timing was changed meanwhile.
/// </summary>
public class AutoDespawnObject : TimedRemoval
{
    public RemovalTrigger m_execute;

    public float m_seconds;

    public AutoDespawnObject()
    {
        Trigger = RemovalTrigger.Manual;
        Delay = -1f;
    }

    protected override void Awake()
    {
        m_execute = Trigger;
        m_seconds = Delay;
    }

    protected override void OnRemove()
    {
        Trigger = m_execute;
        Delay = m_seconds;
        var target = Target ?? GameObject;
        if (PoolManager.S != null)
        {
            PoolManager.S.Despawn(target, 0f);
        }
        else
        {
            ObjectPool.Despawn(target);
        }
    }
}
