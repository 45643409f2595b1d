using System.Numerics;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Objects;

/// <summary>
/// An object of a scene: a name, a layer, a tag, an active flag, a transform and components.
/// Objects built from a <see cref="Template"/> remember it, so the pool can key instances by template.
/// </summary>
public sealed class GameObject
{
    private static int nextId;

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    /// <summary>Creates an active object at the root of the scene being built or the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        InstanceId = ++nextId;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = SceneManager.SceneForNewObjects;
        Scene.AddRoot(this);
        activeInHierarchy = true;
    }

    public int InstanceId { get; }

    public string Name { get; set; }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                LayerChanges++;
            }
        }
    }

    /// <summary>Bumped whenever any object's layer changes: physics reads layers again only after one did.</summary>
    internal static int LayerChanges { get; private set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    /// <summary>The template this object was built from, when it was.</summary>
    public Template? SourceTemplate { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Changes whenever a component joins or leaves, so a cache of the list can tell it is still right.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>True for a live object; false for null or destroyed ones.</summary>
    public static bool IsAlive(GameObject? go) => go is { IsDestroyed: false };

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        bool was = activeInHierarchy;
        activeSelf = value;
        RefreshActivation(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        var component = new T();
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        if (activeInHierarchy)
        {
            component.InternalAwake();
            if (!component.IsDestroyed && activeInHierarchy)
            {
                component.InternalActivate();
            }
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component of type T, or the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after a delay of scaled time).</summary>
    public static void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.IsDestroyed)
        {
            return;
        }
        Engine.QueueDestroy(go, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform cannot be removed from its object.");
        }
        Engine.QueueDestroy(component);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now (tests and scene teardown).</summary>
    public static void DestroyImmediate(GameObject? go)
    {
        if (go == null || go.IsDestroyed)
        {
            return;
        }
        go.DestroyNow();
    }

    /// <summary>Builds a new object tree from a template; it is active when the template leaves its root active.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent, null, 0f);

    public static GameObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation);

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        root.GameObject.Scene.RemoveRoot(root.GameObject);
        root.GameObject.MoveToScene(SceneManager.Persistent);
        SceneManager.Persistent.AddRoot(root.GameObject);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    /// <summary>Recomputes the hierarchy flag after a change of this object or its parent and runs the hooks.</summary>
    internal void RefreshActivation(bool wasActive)
    {
        bool now = activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);
        if (now == wasActive)
        {
            activeInHierarchy = now;
            return;
        }
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (now)
            {
                if (!c.Awakened)
                {
                    c.InternalAwake();
                }
                if (activeInHierarchy && !c.IsDestroyed)
                {
                    c.InternalActivate();
                }
            }
            else
            {
                c.InternalDeactivate();
            }
            if (activeInHierarchy != now)
            {
                // A hook changed the activation again; that change already ran its own hooks.
                return;
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.RefreshActivation(child.activeInHierarchy);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (activeInHierarchy)
        {
            bool was = activeInHierarchy;
            activeSelf = false;
            RefreshActivation(was);
        }
        DestroyTree();
        if (Transform.Parent != null)
        {
            Transform.Parent.RemoveChildOnDestroy(Transform);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    private void DestroyTree()
    {
        while (Transform.ChildCount > 0)
        {
            var child = Transform.GetChild(Transform.ChildCount - 1);
            child.GameObject.DestroyTree();
            Transform.RemoveChildOnDestroy(child);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
            {
                components[i].InternalDestroy();
            }
        }
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.InternalDeactivate();
        component.InternalDestroy();
        components.Remove(component);
        ComponentsVersion++;
    }

    public override string ToString() => Name;
}
