using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>
/// The loop every fighter runs: the first ready skill in the given order, else its attack, else walk, else stand.
/// Every branch waits for the last action to end; one task runs the whole loop.
/// </summary>
public static class EnemyTree
{
    /// <param name="attacks">False for a kind with no blow of its own.</param>
    /// <param name="walks">False for a kind that never walks at the hero.</param>
    public static BehaviorTask Build(SharedHuman self, bool attacks, bool walks, params int[] skills) =>
        new EnemyLoop(self, attacks, walks, skills);
}
