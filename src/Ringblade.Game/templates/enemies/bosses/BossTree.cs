/*
 * Builds one endless selector over guarded sequences, in which each action runs only after
 * HasComplete and its own readiness check pass, so a branch that fails hands control to the next
 * one down.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using EnemyTasks = Ringblade.Game.Enemies.EnemyAI;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>A boss's loop: the first ready skill in the given order, else its attack, else walk, else stand.</summary>
public static class BossTree
{
    public static BehaviorTask Build(SharedHuman self, params int[] skills)
    {
        var builder = new BehaviorTreeBuilder().RepeatForever().Selector();
        // The argument order is the priority: Build(self, 2, 1) offers skill 2 before skill 1 on
        // each pass. With no skills the loop adds nothing and the selector starts at the attack.
        foreach (int skill in skills)
        {
            builder.Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasSkill { Human = self, Index = skill })
                .Do(new EnemyTasks.Skill { Human = self, Index = skill })
            .End();
        }
        // The selector is still open here, so these branches join it after the skills; the last
        // End closes it.
        return builder
            .Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasAttack { Human = self })
                .Do(new EnemyTasks.Attack { Human = self })
            .End()
            .Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasMove { Human = self })
                .Do(new EnemyTasks.Move { Human = self })
            .End()
            .Sequence()
                .Do(new EnemyTasks.HasComplete { Human = self })
                .Do(new EnemyTasks.HasIdle { Human = self })
                .Do(new EnemyTasks.Idle { Human = self })
            .End()
        .End()
        .Build();
    }
}
