/*
 * Pushes the status configured on the task into the fighter in the shared variable, and fails
 * without one. Success means only that SetStatus was called.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies.HumanAI;

/// <summary>Sets the fighter idle or moving.</summary>
public sealed class SetStatus : ActionTask
{
    public SharedHuman Human = new();
    public HumanStatus status;

    public override TaskStatus OnUpdate()
    {
        if (Human.Value == null)
        {
            return TaskStatus.Failure;
        }
        Human.Value.SetStatus(status);
        return TaskStatus.Success;
    }
}
