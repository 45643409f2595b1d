using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Resources;

/// <summary>
/// Reuses object instances keyed by template. A despawned instance is deactivated and kept under a holder
/// object of the active scene, so pooled instances die with their scene.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<Template, Stack<GameObject>> free = new();
    private static readonly HashSet<GameObject> spawned = new();
    private static readonly Dictionary<Template, int> builtOnSpawn = new();
    private static GameObject? holder;
    private static bool hooked;

    /// <summary>Instances currently out of the pool.</summary>
    public static int LiveCount => spawned.Count;

    /// <summary>Instances waiting in the pool.</summary>
    public static int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var s in free.Values)
            {
                n += s.Count;
            }
            return n;
        }
    }

    public static GameObject Spawn(Template template, Transform? parent = null) => Spawn(template, null, 0f, parent);

    public static GameObject Spawn(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Spawn(template, (Vector3?)position, rotation, parent);

    /// <summary>True while the instance is out of the pool.</summary>
    public static bool IsSpawned(GameObject go) => spawned.Contains(go);

    /// <summary>Returns an instance to the pool now, or after a delay of scaled time.</summary>
    public static void Despawn(GameObject go, float delay = 0f)
    {
        if (delay > 0f)
        {
            DespawnLater(go, delay);
            return;
        }
        if (!spawned.Remove(go))
        {
            return;
        }
        if (go.IsDestroyed || go.SourceTemplate == null)
        {
            return;
        }
        go.SetActive(false);
        go.Transform.SetParent(Holder().Transform, false);
        if (!free.TryGetValue(go.SourceTemplate, out var stack))
        {
            stack = new Stack<GameObject>();
            free[go.SourceTemplate] = stack;
        }
        stack.Push(go);
    }

    /// <summary>
    /// Builds instances of the template into the pool until <paramref name="count"/> wait there, so later spawns
    /// take them instead of building. They are built under the inactive holder and do not wake (no Awake, no
    /// OnEnable) until spawned, so a prewarmed instance starts its life exactly as a freshly built one.
    /// </summary>
    public static void Prewarm(Template template, int count)
    {
        Hook();
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(count);
            free[template] = stack;
        }
        while (stack.Count < count)
        {
            stack.Push(template.Instantiate(Holder().Transform, null, 0f));
        }
    }

    /// <summary>Instances of the template a spawn had to build because none waited in the pool.</summary>
    public static int BuiltOnSpawn(Template template) => builtOnSpawn.GetValueOrDefault(template);

    /// <summary>Instances of the template waiting in the pool.</summary>
    public static int PooledOf(Template template) => free.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Returns every spawned instance to the pool.</summary>
    public static void DespawnAll()
    {
        foreach (var go in new List<GameObject>(spawned))
        {
            Despawn(go);
        }
    }

    /// <summary>Forgets everything (tests; scene changes drop what died with the scene).</summary>
    public static void Clear()
    {
        free.Clear();
        spawned.Clear();
        builtOnSpawn.Clear();
        holder = null;
    }

    private static GameObject Spawn(Template template, Vector3? position, float rotation, Transform? parent)
    {
        Hook();
        GameObject? go = null;
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0 && go == null)
            {
                var candidate = stack.Pop();
                if (!candidate.IsDestroyed)
                {
                    go = candidate;
                }
            }
        }
        if (go == null)
        {
            go = template.Instantiate(parent, position, rotation);
            builtOnSpawn[template] = builtOnSpawn.GetValueOrDefault(template) + 1;
            if (!go.ActiveSelf)
            {
                go.SetActive(true);
            }
        }
        else
        {
            go.Transform.SetParent(parent, false);
            if (position is { } p)
            {
                go.Transform.Position = p;
                go.Transform.Rotation = rotation;
            }
            go.SetActive(true);
        }
        spawned.Add(go);
        return go;
    }

    // Apart from Despawn: a lambda there would make its closure on every despawn, delayed or not.
    private static void DespawnLater(GameObject go, float delay) => Routines.Routines.CallDelayed(delay, () => Despawn(go));

    private static GameObject Holder()
    {
        if (holder == null || holder.IsDestroyed)
        {
            holder = new GameObject("Pool");
            holder.SetActive(false);
        }
        return holder;
    }

    private static void Hook()
    {
        if (hooked)
        {
            return;
        }
        hooked = true;
        SceneManager.SceneUnloading += _ => Clear();
    }

    internal static void ResetHook() => hooked = false;
}
