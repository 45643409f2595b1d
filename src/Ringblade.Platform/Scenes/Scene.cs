using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Scenes;

/// <summary>A named set of root objects. A scene's objects are destroyed when another scene replaces it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public void GetRootObjects(List<GameObject> results) => results.AddRange(roots);

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => Name;
}
