/*
 * Walks an agent to a target that may move. OnStart fixes the stop distance for the run, then
 * OnUpdate sends the target's current position again on each tick until the agent is within that
 * distance.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies;

/// <summary>Steers an agent to a target until within the stop distance; Running on the way.</summary>
public class MoveAgent : ActionTask
{
    public SharedTransform Target = new();
    public bool isRandom;
    public float minDistane = 0.1f;
    public float maxDistane = 1f;
    public bool isDirection = true;
    public GameObject? self;
    public float distance = 0.1f;
    public NavMeshAgent? agent;

    public override void OnStart()
    {
        distance = isRandom ? GameRandom.Range(minDistane, maxDistane) : minDistane;
        self ??= GameObject;
    }

    public override TaskStatus OnUpdate()
    {
        var target = Target.Value;
        if (target == null || agent == null)
        {
            return TaskStatus.Failure;
        }
        var own = (Transform ?? agent.Transform).Position;
        // Both sides are squared, which spares a square root: a stop distance of 0.1 compares with
        // 0.01. On arrival the path is cleared, or the agent would keep its last destination.
        if (MathHelper.SqrMagnitude(own, target.Position) <= distance * distance)
        {
            agent.ResetPath();
            return TaskStatus.Success;
        }
        if (isDirection)
        {
            var v = agent.DesiredVelocity;
            // The length is tested first because normalising a zero vector gives NaN; an agent
            // with no sideways speed faces left.
            Face(v.LengthSquared() > 0f && Vector3.Normalize(v).X > 0f ? Direction.Right : Direction.Left);
        }
        agent.SetDestination(target.Position);
        return TaskStatus.Running;
    }

    protected virtual void Face(Direction direction)
    {
        if (self != null)
        {
            self.Transform.LocalScale = direction == Direction.Right ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }
    }
}
