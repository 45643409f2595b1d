using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies.HumanAI;

/// <summary>Puts the fighter set in the tree into the shared variable.</summary>
public sealed class Init : ActionTask
{
    public Human? human;
    public SharedHuman Human = new();

    public override TaskStatus OnUpdate()
    {
        if (human == null)
        {
            return TaskStatus.Failure;
        }
        Human.Value = human;
        return TaskStatus.Success;
    }
}
