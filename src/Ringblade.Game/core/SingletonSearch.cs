/*
 * Resolves a singleton in a fixed order: the live cached object, an instance found in the scenes,
 * then a new one built from a template or an empty object. Lookup stores nothing itself, so the
 * caller must keep the result and pass it in next time. The class also holds the reset callbacks
 * that singleton types register and ResetAll runs.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Core;

/// <summary>The lookup shared by the singleton forms: cached, else found in the scenes, else made.</summary>
internal static class SingletonSearch
{
    private static readonly List<Action> resets = new();

    public static void AddReset(Action reset)
    {
        lock (resets)
        {
            resets.Add(reset);
        }
    }

    /// <summary>Forgets every singleton and its quitting flag (tests start each case afresh).</summary>
    public static void ResetAll()
    {
        lock (resets)
        {
            // A callback must not call AddReset: the lock is re-entrant on one thread, so the list
            // would change mid-loop and the enumeration would throw.
            foreach (var r in resets)
            {
                r();
            }
        }
    }

    public static T Lookup<T>(T? cached, bool log) where T : Behaviour, new()
    {
        // A destroyed object can still be a non-null reference, so both tests are needed.
        if (cached != null && !cached.IsDestroyed)
        {
            return cached;
        }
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
        // Covers the empty object and also a template that lacks the component.
        made ??= go.AddComponent<T>();
        go.Name = name;
        GameObject.DontDestroyOnLoad(go);
        return made;
    }
}
