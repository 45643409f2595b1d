using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>Removes its object after <see cref="Exit"/> seconds: back to the pool, or destroyed.</summary>
public sealed class AutoDestroyObject : Behaviour
{
    /// <summary>Start the timer whenever the object is enabled.</summary>
    public bool enable;

    /// <summary>Return the object to the pool instead of destroying it.</summary>
    public bool pool;

    public float exit = 10f;

    public RoutineHandle handle;

    // Effects are removed on every use: the wait runs on a reused body, not a new iterator each time.
    // Made with the component, when its template is built, so a pooled effect's first show makes nothing.
    private readonly ReusableTimer removal;

    public AutoDestroyObject() => removal = new ReusableTimer(Remove, 1);

    public float Exit
    {
        get => exit;
        set => exit = value;
    }

    public void Set(float exit) => this.exit = exit;

    public void AutoDestroy()
    {
        Routines.Kill(handle);
        handle = Routines.Run(this, removal.Wait(exit));
    }

    protected override void OnEnable()
    {
        if (enable)
        {
            AutoDestroy();
        }
    }

    protected override void OnDisable() => Routines.Kill(handle);

    private void Remove()
    {
        if (pool)
        {
            ObjectPool.Despawn(GameObject);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }
}
