namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Runs for a span of the tree's game time, then succeeds. With <see cref="RandomWait"/> the span is
/// drawn between <see cref="RandomWaitMin"/> and <see cref="RandomWaitMax"/> each time it starts.
/// </summary>
public sealed class Wait : ActionTask
{
    // Float frame deltas rarely sum to the exact span; without slack a wait ends a frame late.
    private const double Slack = 1e-5;

    private double endTime;

    public Wait()
    {
    }

    public Wait(float seconds) => WaitTime = seconds;

    public float WaitTime { get; set; } = 1f;

    public bool RandomWait { get; set; }

    public float RandomWaitMin { get; set; } = 1f;

    public float RandomWaitMax { get; set; } = 1f;

    /// <summary>The span in use by the current run.</summary>
    public float Duration { get; private set; }

    public override void OnStart()
    {
        Duration = RandomWait ? Tree!.Random.Range(RandomWaitMin, RandomWaitMax) : WaitTime;
        endTime = Tree!.Time + Duration;
    }

    public override TaskStatus OnUpdate() =>
        Tree!.Time + Slack >= endTime ? TaskStatus.Success : TaskStatus.Running;
}
