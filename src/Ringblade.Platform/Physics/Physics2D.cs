using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// The physics queries and the layer collision matrix. Queries see every enabled collider on an
/// active object (triggers included) where its transform stands, and answer in a stable order:
/// the order the colliders were first registered.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Stops (or, with false, restores) contact between two layers: no trigger pairs, no blocking.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem2D.Current.World.Layers.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsSystem2D.Current.World.Layers.IsIgnored(layer1, layer2);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders on <paramref name="layerMask"/> touching the circle; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, int layerMask, List<Collider2D> results)
    {
        PhysicsSystem2D system = Prepare();
        system.World.OverlapCircle(point, radius, layerMask, system.World.QueryResults);
        return Deliver(system.World.QueryResults, results);
    }

    /// <summary>As <see cref="OverlapCircleAll"/> for a rectangle turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D> results)
    {
        PhysicsSystem2D system = Prepare();
        system.World.OverlapBox(point, size, angle, layerMask, system.World.QueryResults);
        return Deliver(system.World.QueryResults, results);
    }

    /// <summary>As <see cref="OverlapCircleAll"/> for a capsule (see <see cref="CapsuleCollider2D"/>) turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapCapsuleAll(Vector2 point, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask, List<Collider2D> results)
    {
        PhysicsSystem2D system = Prepare();
        system.World.OverlapCapsule(point, size, direction, angle, layerMask, system.World.QueryResults);
        return Deliver(system.World.QueryResults, results);
    }

    private static PhysicsSystem2D Prepare()
    {
        PhysicsSystem2D system = PhysicsSystem2D.Current;
        system.SyncForQuery();
        return system;
    }

    private static int Deliver(List<ColliderProxy> found, List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].Owner is Collider2D c)
            {
                results.Add(c);
            }
        }
        found.Clear();
        return results.Count;
    }
}
