using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Core;

/// <summary>
/// The one way in and out of the object pool for everything shown and removed many times. Pools are keyed
/// by template; a returned instance is deactivated, not destroyed. Callers place the instance after spawning.
/// </summary>
public class PoolManager : Behaviour
{
    /// <summary>The first manager created.</summary>
    public static PoolManager? S { get; private set; }

    public GameObject Spawn(Template template) => ObjectPool.Spawn(template);

    public GameObject Spawn(Template template, Transform parent) => ObjectPool.Spawn(template, parent);

    /// <summary>Spawns and returns the instance's component of type <typeparamref name="T"/>.</summary>
    public T? Spawn<T>(Template template) where T : class => ObjectPool.Spawn(template).GetComponent<T>();

    public T? Spawn<T>(Template template, Transform parent) where T : class => ObjectPool.Spawn(template, parent).GetComponent<T>();

    public void Despawn(GameObject instance, float delay) => ObjectPool.Despawn(instance, delay);

    public void Despawn(Component component, float delay) => ObjectPool.Despawn(component.GameObject, delay);

    public void DespawnAll() => ObjectPool.DespawnAll();

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
    }

    protected override void OnDestroy()
    {
        if (S == this)
        {
            S = null;
        }
    }
}
