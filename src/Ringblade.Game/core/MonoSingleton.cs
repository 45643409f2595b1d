using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>
/// A component that exists once per process: <see cref="S"/> returns it, finding or creating it on first use.
/// Once an instance is destroyed (at shutdown) <see cref="S"/> returns null for the rest of the process.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    static MonoSingleton()
    {
        SingletonSearch.AddReset(static () =>
        {
            instance = null;
            applicationIsQuitting = false;
        });
    }

    public static T? S
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }
            lock (_lock)
            {
                instance = SingletonSearch.Lookup(instance, log: false);
                return instance;
            }
        }
    }

    /// <summary>True when an instance is cached (does not create one).</summary>
    public static bool Exists => !applicationIsQuitting && instance is { IsDestroyed: false };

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
