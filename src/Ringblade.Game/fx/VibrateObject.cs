using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>A short shiver: ten small turns about z, one a frame, then back to rest.</summary>
public sealed class VibrateObject : Behaviour
{
    private const int Steps = 10;
    private const float StepDegrees = 0.5f;
    private const float StepSeconds = 0.005f;

    /// <summary>The local rotation when created, restored after each vibration.</summary>
    public float rotation;

    public RoutineHandle handle;

    public void Vibrate()
    {
        if (Routines.IsRunning(handle))
        {
            Transform.LocalRotation = rotation;
            Routines.Kill(handle);
        }

        handle = Routines.Run(this, Shiver());
    }

    protected override void Awake() => rotation = Transform.LocalRotation;

    protected override void OnDestroy() => Routines.Kill(handle);

    private IEnumerator<float> Shiver()
    {
        for (var i = 0; i < Steps; i++)
        {
            Transform.LocalRotation += StepDegrees;
            yield return Routines.WaitSeconds(StepSeconds);
        }

        Transform.LocalRotation = rotation;
    }
}
