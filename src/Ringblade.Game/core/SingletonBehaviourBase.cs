/*
 * Gives each closed type T its own cached instance, lock and quitting flag. Instance tests the
 * flag first, then under the lock passes the cache to SingletonSearch.Lookup and stores what comes
 * back. OnDestroy raises the flag, after which Instance yields null until the registered reset
 * clears both fields.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>The singleton form that logs its lookups, reached through <see cref="Instance"/>.</summary>
public abstract class SingletonBehaviourBase<T> : Behaviour where T : SingletonBehaviourBase<T>, new()
{
    private static readonly object _lock = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    static SingletonBehaviourBase()
    {
        SingletonSearch.AddReset(static () =>
        {
            instance = null;
            applicationIsQuitting = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                instance = SingletonSearch.Lookup(instance, log: true);
                return instance;
            }
        }
    }

    /// <summary>
    /// Sealed so a subclass cannot skip raising the flag; its own teardown goes in
    /// OnSingletonDestroy, which runs once the flag is up.
    /// </summary>
    protected sealed override void OnDestroy()
    {
        applicationIsQuitting = true;
        OnSingletonDestroy();
    }

    protected virtual void OnSingletonDestroy()
    {
    }
}
