using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Scenes;

/// <summary>
/// The scene loader. <see cref="LoadScene"/> swaps scenes at the end of the current frame;
/// <see cref="LoadSceneAsync"/> prepares a scene over frames and holds it until activation is allowed.
/// Objects marked to survive scene changes live in <see cref="Persistent"/>.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> pending = new();
    private static string? immediateLoad;
    private static Scene? building;

    public static Scene ActiveScene { get; private set; } = new("Empty");

    /// <summary>Holder of objects that survive scene changes.</summary>
    public static Scene Persistent { get; private set; } = new("DontDestroyOnLoad");

    /// <summary>Raised after a new scene was built and became active.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of a replaced scene are destroyed.</summary>
    public static event Action<Scene>? SceneUnloading;

    internal static Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>True while a background load waits or prepares.</summary>
    public static bool IsLoading => pending.Count > 0 || immediateLoad != null;

    public static void Register(SceneDefinition definition) => definitions[definition.Name] = definition;

    public static void Register(string name, Action<Scene> build) =>
        Register(new SceneDefinition(name, (scene, _) => build(scene)));

    public static bool IsRegistered(string name) => definitions.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireKnown(name);
        immediateLoad = name;
    }

    /// <summary>Starts preparing a scene; it takes over once <see cref="SceneLoadOperation.AllowSceneActivation"/> is set.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadPriority priority = LoadPriority.Normal)
    {
        RequireKnown(name);
        int frames = priority switch
        {
            LoadPriority.High => 1,
            LoadPriority.Normal => 2,
            LoadPriority.BelowNormal => 3,
            _ => 4,
        };
        var op = new SceneLoadOperation(name, priority, frames) { FramesTotal = frames };
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once and makes it active (start-up and tests).</summary>
    public static Scene LoadSceneNow(string name)
    {
        RequireKnown(name);
        var def = definitions[name];
        return Swap(def, def.Prepare?.Invoke());
    }

    /// <summary>Finds the live components of a type on active objects of the loaded scenes.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // By index: a foreach over the read-only view would box its enumerator on every search.
        var persistent = Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++)
        {
            persistent[i].GetComponentsInChildren(results, includeInactive);
        }
        var active = ActiveScene.Roots;
        for (int i = 0; i < active.Count; i++)
        {
            active[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var persistent = Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++)
        {
            var found = persistent[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        var active = ActiveScene.Roots;
        for (int i = 0; i < active.Count; i++)
        {
            var found = active[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs at the end of each frame: advances background loads and performs a due swap.</summary>
    internal static void EndOfFrame()
    {
        if (immediateLoad != null)
        {
            var name = immediateLoad;
            immediateLoad = null;
            var def = definitions[name];
            Swap(def, def.Prepare?.Invoke());
            return;
        }
        if (pending.Count == 0)
        {
            return;
        }
        var op = pending[0];
        if (!op.IsPrepared)
        {
            op.FramesLeft--;
            op.Progress = 0.9f * (1f - Math.Max(op.FramesLeft, 0) / (float)Math.Max(op.FramesTotal, 1));
            if (op.FramesLeft > 0)
            {
                return;
            }
            op.Prepared = definitions[op.SceneName].Prepare?.Invoke();
            op.IsPrepared = true;
            op.Progress = 0.9f;
        }
        if (!op.AllowSceneActivation)
        {
            return;
        }
        pending.RemoveAt(0);
        Swap(definitions[op.SceneName], op.Prepared);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private static Scene Swap(SceneDefinition def, object? prepared)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        var roots = new List<GameObject>(old.Roots);
        foreach (var root in roots)
        {
            root.DestroyNow();
        }
        old.IsLoaded = false;
        var scene = new Scene(def.Name);
        ActiveScene = scene;
        building = scene;
        try
        {
            def.Build(scene, prepared);
        }
        finally
        {
            building = null;
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private static void RequireKnown(string name)
    {
        if (!definitions.ContainsKey(name))
        {
            throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        }
    }

    internal static void Reset()
    {
        foreach (var root in new List<GameObject>(ActiveScene.Roots))
        {
            root.DestroyNow();
        }
        foreach (var root in new List<GameObject>(Persistent.Roots))
        {
            root.DestroyNow();
        }
        definitions.Clear();
        pending.Clear();
        immediateLoad = null;
        building = null;
        ActiveScene = new Scene("Empty");
        Persistent = new Scene("DontDestroyOnLoad");
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
