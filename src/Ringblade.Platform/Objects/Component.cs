namespace Ringblade.Platform.Objects;

/// <summary>A part of a <see cref="GameObject"/>. Components are created through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Name of the owning object.</summary>
    public string Name => gameObject?.Name ?? GetType().Name;

    internal bool Awakened { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>True for a live component; false for null or destroyed ones.</summary>
    public static bool IsAlive(Component? component) => component is { IsDestroyed: false };

    internal virtual void InternalAwake()
    {
    }

    internal virtual void InternalActivate()
    {
    }

    internal virtual void InternalDeactivate()
    {
    }

    internal virtual void InternalDestroy()
    {
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
