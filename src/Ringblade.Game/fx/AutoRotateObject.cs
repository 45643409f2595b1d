/*
 * Turns the object a little each frame from a routine started by AutoRotate, either by a caller or
 * by OnEnable when enable is set, and puts the starting rotation back on disable.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Fx;

/// <summary>Spins its object clockwise while enabled; 2000 degrees a second at the default speed.</summary>
public sealed class AutoRotateObject : Behaviour
{
    private const float DegreesPerSpeed = -200f;

    public bool enable;

    public float speed = 10f;

    public RoutineHandle handle;

    /// <summary>The local rotation when created, restored when disabled.</summary>
    public float origin;

    public void Set(float speed) => this.speed = speed;

    public void AutoRotate()
    {
        // A second routine left running would double the turn rate.
        Routines.Kill(handle);
        handle = Routines.Run(this, Rotate());
    }

    protected override void Awake() => origin = Transform.LocalRotation;

    protected override void OnEnable()
    {
        if (enable)
        {
            AutoRotate();
        }
    }

    protected override void OnDisable()
    {
        Transform.LocalRotation = origin;
        Routines.Kill(handle);
    }

    private IEnumerator<float> Rotate()
    {
        while (true)
        {
            yield return Routines.WaitForOneFrame;
            // Speed is read each frame, so Set acts in mid-spin; speed 10 over 0.02 s turns 10 *
            // 0.02 * -200 = -40 degrees.
            Transform.LocalRotation += speed * Time.DeltaTime * DegreesPerSpeed;
        }
    }
}
