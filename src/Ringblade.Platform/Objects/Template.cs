using System.Numerics;

namespace Ringblade.Platform.Objects;

/// <summary>
/// A recipe for an object tree, registered under a resource path. The build runs on an inactive root, so
/// components see their fields set before Awake and OnEnable, as with a loaded asset.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build, bool startActive = true)
    {
        Name = name;
        this.build = build;
        StartActive = startActive;
    }

    public string Name { get; }

    /// <summary>Whether instances come out active.</summary>
    public bool StartActive { get; }

    internal GameObject Instantiate(Transform? parent, Vector3? position, float rotation)
    {
        var go = new GameObject(Name);
        go.SetActive(false);
        go.SourceTemplate = this;
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        if (position is { } p)
        {
            go.Transform.Position = p;
            go.Transform.Rotation = rotation;
        }
        build(go);
        if (StartActive)
        {
            go.SetActive(true);
        }
        return go;
    }

    public override string ToString() => Name;
}
