using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using EnemyTasks = Ringblade.Game.Enemies.EnemyAI;

namespace Ringblade.Game.Templates.Enemies.Kinds;

/// <summary>The kinds' behaviour trees, built from the shared tasks; every branch waits for the last action to end.</summary>
public static class KindTrees
{
    /// <summary>Walk and strike like anyone, and use skill 1 whenever it is ready.</summary>
    public static BehaviorTask SkillThenMelee(SharedHuman self) => EnemyTree.Build(self, attacks: true, walks: true, 1);

    /// <summary>The hound: run at the hero and burst when close; it has no blow of its own.</summary>
    public static BehaviorTask Dog(SharedHuman self) => EnemyTree.Build(self, attacks: false, walks: true, 1);

    /// <summary>The miner never walks: it burrows toward the hero, strikes when close, else stands.</summary>
    public static BehaviorTask Miner(SharedHuman self) => EnemyTree.Build(self, attacks: true, walks: false, 1);

    /// <summary>The thief only stands on its sack; hits set it running, and its own routines do the rest.</summary>
    public static BehaviorTask Theft(SharedHuman self) => new BehaviorTreeBuilder()
        .RepeatForever()
        .Sequence()
            .Do(new EnemyTasks.HasComplete { Human = self })
            .Do(new EnemyTasks.HasIdle { Human = self })
            .Do(new EnemyTasks.Idle { Human = self })
        .End()
        .Build();

    /// <summary>Walk, shoot or strike, stand: the plain loop of every other kind.</summary>
    public static BehaviorTask Melee(SharedHuman self) => EnemyTree.Build(self, attacks: true, walks: true);
}
