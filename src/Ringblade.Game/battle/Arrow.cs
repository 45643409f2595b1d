/*
 * Keeps followed targets by instance id and turns toward one of them in Update, where a dead or
 * inactive target is dropped through UnFollow, which picks another or hides the arrow.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Battle;

/// <summary>The hero's pointer: turns toward the newest of the targets it follows, hidden when there are none.</summary>
public sealed class Arrow : Behaviour
{
    private const float RadToDeg = 57.29578f;

    public readonly Dictionary<int, Transform> dic = new();
    public Transform? target;

    public void Follow(Transform target)
    {
        // Following a target twice keeps one entry, so a single UnFollow drops it.
        dic.TryAdd(target.GameObject.InstanceId, target);
        this.target = target;
        GameObject.SetActive(true);
    }

    public void UnFollow(Transform target)
    {
        dic.Remove(target.GameObject.InstanceId);
        if (dic.Count == 0)
        {
            this.target = null;
            GameObject.SetActive(false);
            return;
        }
        // The last value enumerated wins, even when the removed target was not the current one.
        foreach (var t in dic.Values)
        {
            this.target = t;
        }
    }

    protected override void Update()
    {
        if (dic.Count == 0 || target == null)
        {
            return;
        }
        if (IsAlive(target) && target.GameObject.ActiveInHierarchy)
        {
            var d = target.Position - Transform.Position;
            // A target straight below gives -90 + 90 = 0, so unrotated art has to point down.
            Transform.Rotation = MathF.Atan2(d.Y, d.X) * RadToDeg + 90f;
        }
        else
        {
            UnFollow(target);
        }
    }
}
