/*
 * Looks the agent up on the fighter at each start; an empty shared fighter leaves it null.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Enemies.HumanAI;

/// <summary>Stops the fighter's own agent.</summary>
public sealed class Stop : StopAgent
{
    public SharedHuman Human = new();

    public override void OnStart() => agent = Human.Value?.GameObject.GetComponent<NavMeshAgent>();
}
