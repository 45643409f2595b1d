using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Objects;

/// <summary>
/// A component with a life cycle: <see cref="Awake"/> and <see cref="OnEnable"/> when it first becomes active,
/// <see cref="Start"/> before its first update, the per-frame hooks while active and enabled,
/// <see cref="OnDisable"/> when it stops being active, <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Started;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal int FixedSlot = -1;
    internal readonly BehaviourHooks Hooks;

    // What holds callbacks of this behaviour and must let go of them when it is disabled or destroyed.
    private List<IBehaviourBound>? bound;

    protected Behaviour()
    {
        Hooks = BehaviourHooks.For(GetType());
    }

    /// <summary>Enabled behaviours on active objects receive updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (IsDestroyed || !Awakened || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                GoLive();
            }
            else
            {
                GoDead();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>
    /// Has <paramref name="holder"/> told after each <see cref="OnDisable"/> and after <see cref="OnDestroy"/>,
    /// so what it holds for this behaviour ends with it, as its routines do. Binding the same holder again does nothing.
    /// </summary>
    public void Bind(IBehaviourBound holder)
    {
        bound ??= new List<IBehaviourBound>(4);
        if (!bound.Contains(holder))
        {
            bound.Add(holder);
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application loses or regains focus, or is sent to the background.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the application quits, before objects are torn down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal override void InternalAwake()
    {
        Awakened = true;
        Guard(static b => b.Awake());
    }

    internal override void InternalActivate()
    {
        if (enabled && !Live)
        {
            GoLive();
        }
    }

    internal override void InternalDeactivate()
    {
        if (Live)
        {
            GoDead();
        }
    }

    internal override void InternalDestroy()
    {
        if (Live)
        {
            GoDead();
        }
        if (Awakened)
        {
            Guard(static b => b.OnDestroy());
        }
        Routines.Routines.KillOwned(this);
        ReleaseBound(destroyed: true);
        base.InternalDestroy();
    }

    private void GoLive()
    {
        Live = true;
        Engine.Register(this);
        Guard(static b => b.OnEnable());
    }

    private void GoDead()
    {
        Live = false;
        Engine.Unregister(this);
        Guard(static b => b.OnDisable());
        ReleaseBound(destroyed: false);
    }

    private void ReleaseBound(bool destroyed)
    {
        if (bound == null)
        {
            return;
        }
        for (int i = 0; i < bound.Count; i++)
        {
            bound[i].Release(this, destroyed);
        }
        if (destroyed)
        {
            bound = null;
        }
    }

    internal void RunApplicationPause(bool paused) => Guard(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));

    internal void RunApplicationQuit() => Guard(static b => b.OnApplicationQuit());

    internal void RunStart()
    {
        Started = true;
        Guard(static b => b.Start());
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void Guard(Action<Behaviour> call)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            ExceptionReport.Report(e, GameObject.Scene?.Name ?? "?", GameObject.Name);
        }
    }
}
