/*
 * Resets the object's local position to zero from a per-frame routine, so it returns to its parent
 * even when something else moves it.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>Pins its object to its parent's origin every frame while enabled.</summary>
public sealed class LockPositionObject : Behaviour
{
    public bool enable;

    public RoutineHandle handle;

    public void LockPosition()
    {
        // Keeps a single routine when LockPosition is called again while one is running.
        Routines.Kill(handle);
        handle = Routines.Run(this, Lock());
    }

    protected override void OnEnable()
    {
        if (enable)
        {
            LockPosition();
        }
    }

    protected override void OnDisable() => Routines.Kill(handle);

    private IEnumerator<float> Lock()
    {
        while (true)
        {
            Transform.LocalPosition = Vector3.Zero;
            yield return Routines.WaitForOneFrame;
        }
    }
}
