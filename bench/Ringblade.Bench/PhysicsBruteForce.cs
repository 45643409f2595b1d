/*
 * Answers the trigger and overlap questions by testing shapes one against another, with no spatial
 * index. Place has to run first each frame, because UpdateTriggers and Overlap test the shapes it
 * caches and do not look at positions themselves. UpdateTriggers then compares the new pair set
 * with the one from the call before to count enters and exits.
 */
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Bench;

/// <summary>
/// The plain way to do the same work: every collider against every other (or against every
/// query), with the same exact shape tests and a hash set of touching pairs.
/// </summary>
internal sealed class PhysicsBruteForce
{
    private readonly ColliderProxy[] colliders;
    private readonly ShapeGeometry[] shapes;
    private HashSet<long> touching = new();
    private HashSet<long> previous = new();

    public PhysicsBruteForce(ColliderProxy[] colliders)
    {
        this.colliders = colliders;
        shapes = new ShapeGeometry[colliders.Length];
    }

    public int TouchingPairCount => touching.Count;

    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public void Place(Vector2[] positions, float[] rotations)
    {
        for (int i = 0; i < colliders.Length; i++)
        {
            ColliderProxy p = colliders[i];
            p.Position = positions[i];
            p.Rotation = rotations[i];
            p.Rebuild();
            shapes[i] = p.Geometry;
        }
    }

    public void UpdateTriggers(LayerCollisionMatrix layers)
    {
        (previous, touching) = (touching, previous);
        // After the swap this set still holds the pairs of two updates ago, so it must be emptied;
        // reusing it keeps its storage instead of allocating a set each frame.
        touching.Clear();
        Enters = 0;
        for (int i = 0; i < colliders.Length; i++)
        {
            for (int j = i + 1; j < colliders.Length; j++)
            {
                ColliderProxy a = colliders[i], b = colliders[j];
                if ((a.IsTrigger || b.IsTrigger) && layers.Collides(a.Layer, b.Layer) && ShapeOverlap.Overlaps(shapes[i], shapes[j]))
                {
                    // The first id goes in the high 32 bits: ids 3 and 5 give 0x0000000300000005.
                    // The uint cast keeps a negative id from sign-extending over the high half,
                    // and j > i keeps a pair's order the same on each update.
                    long key = ((long)a.Id << 32) | (uint)b.Id;
                    touching.Add(key);
                    if (!previous.Contains(key))
                    {
                        Enters++;
                    }
                }
            }
        }
        Exits = 0;
        foreach (long key in previous)
        {
            if (!touching.Contains(key))
            {
                Exits++;
            }
        }
    }

    public int Overlap(in ShapeGeometry query, int layerMask, List<ColliderProxy> results)
    {
        results.Clear();
        for (int i = 0; i < colliders.Length; i++)
        {
            // Bit L of the mask admits layer L, so a mask of -1 admits them all.
            if ((layerMask & (1 << colliders[i].Layer)) != 0 && ShapeOverlap.Overlaps(query, shapes[i]))
            {
                results.Add(colliders[i]);
            }
        }
        // Walking the array in registration order already gives the stable order.
        return results.Count;
    }
}
