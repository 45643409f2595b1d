using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Platform.Resources;

/// <summary>
/// Removes an object by a trigger: on its first frame, after a delay of game or real time, or when told.
/// The timer arms each time the object is enabled, so a pooled instance times out again after reuse.
/// The base destroys <see cref="Target"/> (or its own object); subclasses may remove it another way.
/// </summary>
public class TimedRemoval : Behaviour
{
    private RoutineHandle timer;

    public RemovalTrigger Trigger { get; set; } = RemovalTrigger.AfterDelay;

    /// <summary>The object removed; null for this component's own object.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Seconds before removal for the delayed triggers.</summary>
    public float Delay { get; set; } = 1f;

    /// <summary>Removes now, whatever the trigger.</summary>
    public void Execute()
    {
        Routines.Routines.Kill(timer);
        timer = default;
        OnRemove();
    }

    /// <summary>Arms the timer again by the current trigger and delay.</summary>
    public void Restart()
    {
        Routines.Routines.Kill(timer);
        timer = Trigger switch
        {
            RemovalTrigger.OnFirstFrame => Routines.Routines.Run(this, Wait(Routines.Routines.WaitForOneFrame)),
            RemovalTrigger.AfterDelay => Routines.Routines.Run(this, Wait(Delay)),
            RemovalTrigger.AfterRealtimeDelay => Routines.Routines.Run(this, Wait(Delay), Segment.RealtimeUpdate),
            _ => default,
        };
    }

    /// <summary>What firing does; the base destroys the target.</summary>
    protected virtual void OnRemove() => GameObject.Destroy(Target ?? GameObject);

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        Routines.Routines.Kill(timer);
        timer = default;
    }

    private IEnumerator<float> Wait(float seconds)
    {
        yield return Routines.Routines.WaitSeconds(seconds);
        timer = default;
        OnRemove();
    }
}
