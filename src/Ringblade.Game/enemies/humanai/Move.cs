using Ringblade.Game.Battle;
using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Enemies.HumanAI;

/// <summary>Walks the fighter's own agent to the target, facing through the fighter.</summary>
public sealed class Move : MoveAgent
{
    public SharedHuman Human = new();

    public override void OnStart()
    {
        agent = Human.Value?.GameObject.GetComponent<NavMeshAgent>();
        base.OnStart();
    }

    protected override void Face(Direction direction) => Human.Value?.SetDirection(direction);
}
