using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The dust a running thief kicks up; it follows the thief until hidden.</summary>
public sealed class EffRunThef : Behaviour
{
    public AutoFollowTarget? follow;

    public void Set(Transform target) => follow?.Follow(target);

    /// <summary>Stops following and goes back to the pool, so each run leaves no effect behind.</summary>
    public void Hide()
    {
        follow?.UnFollow();
        if (ObjectPool.IsSpawned(GameObject))
        {
            ObjectPool.Despawn(GameObject);
        }
    }

    protected override void Awake() => follow ??= GameObject.GetComponent<AutoFollowTarget>();
}
