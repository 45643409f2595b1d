/*
 * Reflects over a behaviour type to learn which per-frame hooks it overrides and caches the answer
 * by type, so Engine.Register can leave a behaviour out of lists whose hook would be empty.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ringblade.Platform.Objects;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop only calls those that do something.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool HasUpdate { get; private init; }

    public bool HasLateUpdate { get; private init; }

    public bool HasFixedUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetBaseDefinition ties the method to Behaviour's virtual, so an Update() declared with
        // "new" doesn't count; the last test rejects the inherited empty body.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
