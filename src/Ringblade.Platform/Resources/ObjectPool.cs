using System.Diagnostics;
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
    // Instances of each template out now, and the most ever out at once: kept across scenes, so the next scene
    // can fill its pools with what the last ones needed.
    private static readonly Dictionary<Template, int> outNow = new();
    private static readonly Dictionary<Template, int> mostOut = new();
    // Instances still to build over the coming frames, in the order asked for.
    private static readonly List<(Template Template, int Remaining)> queued = new();
    private static int framesToWait;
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
        if (go.SourceTemplate != null && outNow.TryGetValue(go.SourceTemplate, out int n))
        {
            outNow[go.SourceTemplate] = n - 1;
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
        var stack = FreeStack(template, count);
        while (stack.Count < count)
        {
            stack.Push(template.Instantiate(Holder().Transform, null, 0f));
        }
    }

    /// <summary>
    /// Time each frame may spend building queued instances, in milliseconds, at the end of the frame. At least
    /// one instance is built a frame while any are queued, so the queue always drains.
    /// </summary>
    public static double PrewarmBudgetMs { get; set; } = DefaultPrewarmBudgetMs;

    /// <summary>The budget an engine reset restores.</summary>
    public const double DefaultPrewarmBudgetMs = 3.0;

    /// <summary>
    /// Frames the engine lets pass after instances are queued before it builds them: the frame that built the
    /// scene and the next, where the scene's objects start, are long already. The first instance of a kind
    /// is the dearest to build (its code runs for the first time), so it is kept out of them.
    /// </summary>
    public const int PrewarmWaitFrames = 2;

    /// <summary>Instances queued by <see cref="PrewarmOverFrames"/> and not built yet.</summary>
    public static int PrewarmQueued
    {
        get
        {
            int n = 0;
            foreach (var q in queued)
            {
                n += q.Remaining;
            }
            return n;
        }
    }

    /// <summary>
    /// As <see cref="Prewarm"/>, but the instances are built a few at a time at the end of each frame, within
    /// <see cref="PrewarmBudgetMs"/>, from <see cref="PrewarmWaitFrames"/> frames on, so filling many pools
    /// makes no single long frame. Kinds are built in the
    /// order asked for. A spawn that finds the pool empty still builds, and that instance counts toward
    /// <paramref name="count"/>. The queue is dropped with the scene.
    /// </summary>
    public static void PrewarmOverFrames(Template template, int count)
    {
        Hook();
        framesToWait = PrewarmWaitFrames;
        int missing = count - PooledOf(template);
        int at = QueuedIndex(template);
        if (at >= 0)
        {
            queued[at] = (template, Math.Max(queued[at].Remaining, missing));
        }
        else if (missing > 0)
        {
            queued.Add((template, missing));
        }
    }

    /// <summary>
    /// Builds queued instances into their pools until <paramref name="budgetMs"/> is spent, at least one while any
    /// are queued. Returns how many were built. The engine calls it at the end of every frame.
    /// </summary>
    public static int RunPrewarm(double budgetMs)
    {
        if (queued.Count == 0)
        {
            return 0;
        }
        long until = Stopwatch.GetTimestamp() + (long)(budgetMs * Stopwatch.Frequency / 1000.0);
        int built = 0;
        while (queued.Count > 0)
        {
            var (template, remaining) = queued[0];
            FreeStack(template, remaining).Push(template.Instantiate(Holder().Transform, null, 0f));
            built++;
            DropOneQueued(0);
            if (Stopwatch.GetTimestamp() >= until)
            {
                break;
            }
        }
        return built;
    }

    /// <summary>Instances of the template a spawn had to build because none waited in the pool.</summary>
    public static int BuiltOnSpawn(Template template) => builtOnSpawn.GetValueOrDefault(template);

    /// <summary>The most instances of the template out at once in any scene so far (the engine's reset forgets).</summary>
    public static int MostOut(Template template) => mostOut.GetValueOrDefault(template);

    /// <summary>Every template that has had instances out, with the most out at once.</summary>
    public static IReadOnlyDictionary<Template, int> MostOutOfAll => mostOut;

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
        outNow.Clear();
        queued.Clear();
        framesToWait = 0;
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
            CountTowardQueued(template);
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
        int now = outNow.GetValueOrDefault(template) + 1;
        outNow[template] = now;
        if (now > mostOut.GetValueOrDefault(template))
        {
            mostOut[template] = now;
        }
        return go;
    }

    // Apart from Despawn: a lambda there would make its closure on every despawn, delayed or not.
    private static void DespawnLater(GameObject go, float delay) => Routines.Routines.CallDelayed(delay, () => Despawn(go));

    private static int QueuedIndex(Template template)
    {
        for (int i = 0; i < queued.Count; i++)
        {
            if (queued[i].Template == template)
            {
                return i;
            }
        }
        return -1;
    }

    // A spawn built what the queue would have: the queue builds one fewer.
    private static void CountTowardQueued(Template template)
    {
        int at = QueuedIndex(template);
        if (at >= 0)
        {
            DropOneQueued(at);
        }
    }

    private static void DropOneQueued(int at)
    {
        var (template, remaining) = queued[at];
        if (remaining > 1)
        {
            queued[at] = (template, remaining - 1);
        }
        else
        {
            queued.RemoveAt(at);
        }
    }

    private static Stack<GameObject> FreeStack(Template template, int capacity)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(capacity);
            free[template] = stack;
        }
        return stack;
    }

    private static void RunPrewarmForFrame()
    {
        if (queued.Count == 0)
        {
            return;
        }
        if (framesToWait > 0)
        {
            framesToWait--;
            return;
        }
        RunPrewarm(PrewarmBudgetMs);
    }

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
        Engine.FrameEnded += RunPrewarmForFrame;
    }

    internal static void ResetHook()
    {
        hooked = false;
        mostOut.Clear();
        PrewarmBudgetMs = DefaultPrewarmBudgetMs;
    }
}
