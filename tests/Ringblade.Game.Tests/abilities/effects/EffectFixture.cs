/*
 * Prepares what effect tests share on top of the battle fixture: an empty object pool, a baked
 * field without obstacles, registered templates, a resource manager and a root transform. The pool
 * and the navigation mesh are static, so they are cleared both before and after each test to keep
 * leftovers out of its counts and paths.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Tests.Battle;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Abilities.Effects;

/// <summary>The battle fixture with an open walkable field, the effect and kind templates, and a resource manager.</summary>
public abstract class EffectFixture : BattleFixture
{
    protected EffectFixture()
    {
        ObjectPool.Clear();
        NavMesh.Clear();
        NavMesh.Bake(new Vector2(-40f, -40f), new Vector2(40f, 40f), ReadOnlySpan<NavShape>.Empty, NavBakeSettings.Default);
        EffectTemplates.Register();
        KindTemplates.Register();
        new GameObject("Resources").AddComponent<ResourceManager>();
        Root = new GameObject("Battle").Transform;
    }

    /// <summary>The parent battle objects spawn under.</summary>
    protected Transform Root { get; }

    /// <summary>
    /// Takes the object from the pool and places it afterwards in world space, so the parent's
    /// position does not shift it.
    /// </summary>
    protected static T Spawn<T>(string path, Vector3 at, Transform? parent = null) where T : class
    {
        var go = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(path)!, parent);
        go.Transform.Position = at;
        return go.GetComponent<T>()!;
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        ObjectPool.Clear();
        base.Dispose();
    }
}
