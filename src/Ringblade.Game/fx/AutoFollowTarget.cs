/*
 * Copies a target's position onto this object from one slow-update routine, started by Follow and
 * ended by UnFollow, by disabling, or by the target being destroyed or inactive.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>Keeps its object on a target's position, a few times a second, until the target goes.</summary>
public sealed class AutoFollowTarget : Behaviour
{
    public RoutineHandle handle;

    public void Follow(Transform target)
    {
        Routines.Kill(handle);
        handle = Routines.Run(this, FollowRoutine(target), Segment.SlowUpdate, "Update");
    }

    public void UnFollow() => Routines.Kill(handle);

    protected override void OnDisable() => UnFollow();

    private IEnumerator<float> FollowRoutine(Transform target)
    {
        while (true)
        {
            // Tested before each copy, since the target can be destroyed or switched off between
            // two steps.
            if (target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
            {
                yield break;
            }

            Transform.Position = target.Position;
            yield return Routines.WaitForOneFrame;
        }
    }
}
