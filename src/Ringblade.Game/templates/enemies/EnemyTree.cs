using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using EnemyTasks = Ringblade.Game.Enemies.EnemyAI;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>
/// The loop every fighter runs: the first ready skill in the given order, else its attack, else walk, else stand.
/// Every branch waits for the last action to end.
/// </summary>
public static class EnemyTree
{
    /// <param name="attacks">False for a kind with no blow of its own.</param>
    /// <param name="walks">False for a kind that never walks at the hero.</param>
    public static BehaviorTask Build(SharedHuman self, bool attacks, bool walks, params int[] skills)
    {
        var builder = new BehaviorTreeBuilder().RepeatForever().Selector();
        foreach (int skill in skills)
        {
            builder.Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasSkill { Human = self, Index = skill })
                .Do(new EnemyTasks.Skill { Human = self, Index = skill })
            .End();
        }
        if (attacks)
        {
            builder.Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasAttack { Human = self })
                .Do(new EnemyTasks.Attack { Human = self })
            .End();
        }
        if (walks)
        {
            builder.Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasMove { Human = self })
                .Do(new EnemyTasks.Move { Human = self })
            .End();
        }
        return builder
            .Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasIdle { Human = self })
                .Do(new EnemyTasks.Idle { Human = self })
            .End()
        .End()
        .Build();
    }
}
