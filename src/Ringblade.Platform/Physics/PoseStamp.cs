using System.Runtime.CompilerServices;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Physics;

/// <summary>
/// The versions of a transform and its ancestors at one moment. While none of them changed,
/// the world pose is the one read then, so the step need not walk the hierarchy to read it
/// again. The transforms are kept here, so checking loads them side by side instead of one
/// parent after another. Hierarchies deeper than it keeps are always read.
/// </summary>
internal struct PoseStamp
{
    private const int MaxDepth = 4;

    private Transform? t0, t1, t2, t3;
    private int v0, v1, v2, v3;

    /// <summary>How many transforms are kept; 0 when nothing is (the pose must be read).</summary>
    private int depth;

    // Asked for every collider and body every step: kept inline in the sync loops.
    public readonly bool Unchanged
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => depth switch
        {
            1 => t0!.Version == v0,
            2 => t0!.Version == v0 && t1!.Version == v1,
            3 => t0!.Version == v0 && t1!.Version == v1 && t2!.Version == v2,
            4 => t0!.Version == v0 && t1!.Version == v1 && t2!.Version == v2 && t3!.Version == v3,
            _ => false,
        };
    }

    /// <summary>Keeps the current versions of <paramref name="transform"/> and its ancestors.</summary>
    public void Take(Transform transform)
    {
        t0 = transform;
        v0 = transform.Version;
        t1 = t2 = t3 = null;
        Transform? up = transform.Parent;
        if (up == null)
        {
            depth = 1;
            return;
        }
        t1 = up;
        v1 = up.Version;
        up = up.Parent;
        if (up == null)
        {
            depth = 2;
            return;
        }
        t2 = up;
        v2 = up.Version;
        up = up.Parent;
        if (up == null)
        {
            depth = 3;
            return;
        }
        t3 = up;
        v3 = up.Version;
        depth = up.Parent == null ? MaxDepth : 0;
    }

    public void Clear() => this = default;
}
