/*
 * Lets a test script a leaf and see how the tree drives it. The tree calls the hooks, each hook
 * raises a counter, and OnUpdate takes its answer from the script. Tests read the counters
 * afterwards, or act from inside a tick through DuringUpdate.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

/// <summary>A leaf that answers a script of results, one per update (the last repeats), and counts its calls.</summary>
internal sealed class ProbeTask : ActionTask
{
    private readonly TaskStatus[] script;
    private int step;

    public ProbeTask(params TaskStatus[] script)
    {
        // An empty script becomes a single Success, so OnUpdate has at least one entry to index.
        this.script = script.Length == 0 ? new[] { TaskStatus.Success } : script;
    }

    public int Awakes { get; private set; }

    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public int Ends { get; private set; }

    public Action? DuringUpdate { get; set; }

    public static ProbeTask From(char code) => new(Parse(code));

    public static TaskStatus Parse(char code) => code switch
    {
        'S' => TaskStatus.Success,
        'F' => TaskStatus.Failure,
        'R' => TaskStatus.Running,
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    public override void OnAwake() => Awakes++;

    public override void OnStart() => Starts++;

    public override TaskStatus OnUpdate()
    {
        Updates++;
        // Runs after the count and before the answer is picked, so a callback already sees this
        // call in Updates.
        DuringUpdate?.Invoke();
        // The index stops at the last entry: Running, Success answers Running, Success, Success.
        // Neither OnStart nor OnEnd resets step, so a restarted task carries on in its script.
        var result = script[Math.Min(step, script.Length - 1)];
        step++;
        return result;
    }

    public override void OnEnd() => Ends++;
}
