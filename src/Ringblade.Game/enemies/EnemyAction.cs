using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies;

/// <summary>An action that calls one enemy hook and succeeds in the same update; Failure without an enemy.</summary>
public abstract class EnemyAction : ActionTask
{
    public SharedHuman Human = new();

    public override TaskStatus OnUpdate()
    {
        if (Human.Value is not Enemy enemy)
        {
            return TaskStatus.Failure;
        }
        Act(enemy);
        return TaskStatus.Success;
    }

    protected abstract void Act(Enemy enemy);
}
