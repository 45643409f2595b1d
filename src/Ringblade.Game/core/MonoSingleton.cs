using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Core;

/// <summary>
/// A component that exists once per process: <see cref="S"/> returns it, finding or creating it on first use;
/// <see cref="Instance"/> does the same and logs what it found. Once an instance is destroyed (at shutdown)
/// both return null for the rest of the process.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    static MonoSingleton()
    {
        Singletons.AddReset(static () =>
        {
            instance = null;
            applicationIsQuitting = false;
        });
    }

    /// <summary>The one instance, found or made on first use; null after it was destroyed.</summary>
    public static T? S => Get(log: false);

    /// <summary>As <see cref="S"/>, logging a lookup after shutdown, a duplicate and an instance found in a scene.</summary>
    public static T? Instance => Get(log: true);

    /// <summary>True when an instance is cached (does not create one).</summary>
    public static bool Exists => !applicationIsQuitting && instance is { IsDestroyed: false };

    private static T? Get(bool log)
    {
        if (applicationIsQuitting)
        {
            if (log)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
            }
            return null;
        }
        lock (_lock)
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = FindOrMake(log);
            }
            return instance;
        }
    }

    private static T FindOrMake(bool log)
    {
        var found = new List<T>();
        SceneManager.FindObjectsOfType(found);
        if (found.Count > 1)
        {
            if (log)
            {
                Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            }
            return found[0];
        }
        if (found.Count == 1)
        {
            if (log)
            {
                Log.Info("[Singleton] Using instance already created: " + found[0].GameObject.Name);
            }
            return found[0];
        }
        string name = typeof(T).Name;
        var template = ResourceRegistry.LoadTemplate(name);
        GameObject go;
        T? made = null;
        if (template != null)
        {
            go = GameObject.Instantiate(template);
            made = go.GetComponent<T>();
        }
        else
        {
            go = new GameObject(name);
        }
        made ??= go.AddComponent<T>();
        go.Name = name;
        GameObject.DontDestroyOnLoad(go);
        return made;
    }

    protected sealed override void OnDestroy()
    {
        applicationIsQuitting = true;
        OnSingletonDestroy();
    }

    /// <summary>Clean-up of the derived class when its instance is destroyed.</summary>
    protected virtual void OnSingletonDestroy()
    {
    }
}
