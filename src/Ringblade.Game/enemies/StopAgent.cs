/*
 * Halts an agent by making its own position its destination, so it has nowhere left to go;
 * succeeds at once, or fails without an agent.
 */
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;
using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Enemies;

/// <summary>Stops an agent where it stands.</summary>
public class StopAgent : ActionTask
{
    public NavMeshAgent? agent;

    public override TaskStatus OnUpdate()
    {
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        agent.SetDestination((Transform ?? agent.Transform).Position);
        return TaskStatus.Success;
    }
}
