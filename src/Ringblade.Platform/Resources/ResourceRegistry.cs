using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Resources;

/// <summary>
/// Templates and assets by resource path ("Props/Crate", "Effects/Spark/0").
/// An asset is made by its factory on first load and the same instance is returned after that.
/// </summary>
public static class ResourceRegistry
{
    private static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => templates[path] = template;

    /// <summary>Registers a template built by <paramref name="build"/> under <paramref name="path"/>.</summary>
    public static Template Register(string path, Action<GameObject> build, bool startActive = true)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var t = new Template(name, build, startActive);
        templates[path] = t;
        return t;
    }

    public static void RegisterAsset(string path, Func<object> factory)
    {
        factories[path] = factory;
        assets.Remove(path);
    }

    public static bool Contains(string path) => templates.ContainsKey(path) || factories.ContainsKey(path);

    public static Template? LoadTemplate(string path) => templates.GetValueOrDefault(path);

    /// <summary>The template or asset under the path, or null when none is registered.</summary>
    public static object? Load(string path)
    {
        if (templates.TryGetValue(path, out var t))
        {
            return t;
        }
        if (assets.TryGetValue(path, out var a))
        {
            return a;
        }
        if (factories.TryGetValue(path, out var f))
        {
            var made = f();
            assets[path] = made;
            return made;
        }
        return null;
    }

    public static T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>All registered paths starting with a prefix, in ordinal order.</summary>
    public static List<string> PathsUnder(string prefix)
    {
        var list = new List<string>();
        foreach (var k in templates.Keys)
        {
            if (k.StartsWith(prefix, StringComparison.Ordinal))
            {
                list.Add(k);
            }
        }
        foreach (var k in factories.Keys)
        {
            if (k.StartsWith(prefix, StringComparison.Ordinal))
            {
                list.Add(k);
            }
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Forgets every template and asset (tests).</summary>
    public static void Clear()
    {
        templates.Clear();
        factories.Clear();
        assets.Clear();
    }

    /// <summary>Drops made assets so the next load makes them anew (tests).</summary>
    public static void ClearAssets() => assets.Clear();
}
