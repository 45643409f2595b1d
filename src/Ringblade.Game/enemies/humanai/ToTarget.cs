/*
 * Shares the fighter's Transform itself, not a copied position, so readers of Target follow the
 * fighter as it moves. With no fighter it fails and leaves the earlier target in place.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies.HumanAI;

/// <summary>Makes the fighter the target of the movement tasks.</summary>
public sealed class ToTarget : ActionTask
{
    public SharedHuman Human = new();
    public SharedTransform Target = new();

    public override TaskStatus OnUpdate()
    {
        if (Human.Value == null)
        {
            return TaskStatus.Failure;
        }
        Target.Value = Human.Value.Transform;
        return TaskStatus.Success;
    }
}
