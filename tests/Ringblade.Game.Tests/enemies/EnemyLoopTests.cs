/*
 * Checks the order in which the tree from EnemyTree.Build tries things: skills in the order given,
 * then the attack, then walking or standing. Each test puts an enemy at a chosen distance from a
 * quiet hero and runs the tree for one tick through TickOnce. The joined log shows which skills
 * were asked and used, while Waiting and the statuses show what else the tick did.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Game.Templates.Enemies;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Tests.Enemies;

public class EnemyLoopTests : EnemyFixture
{
    /// <summary>One tick of the fighter's loop on the enemy, with skills 3 then 1 logging their tests and uses.</summary>
    private static string TickOnce(Enemy enemy, bool attacks, bool walks, bool skill3, bool skill1)
    {
        var log = new List<string>();
        // AddSkill takes the use first and the test last, so a skill logs "has" when asked and
        // "skill" when run.
        enemy.AddSkill(3, () => log.Add("skill 3"), () => { log.Add("has 3"); return skill3; });
        enemy.AddSkill(1, () => log.Add("skill 1"), () => { log.Add("has 1"); return skill1; });
        var runner = new BehaviorTreeRunner(EnemyTree.Build(new SharedHuman(enemy), attacks, walks, 3, 1)) { Owner = enemy.GameObject };
        runner.EnableBehavior();
        runner.Tick(1f / 60f);
        Assert.Equal(TaskStatus.Running, runner.ExecutionStatus);
        return string.Join("|", log);
    }

    /// <summary>
    /// A ready skill ends the search, so with 3 ready, skill 1 is not even asked. Only when both
    /// refuse does the attack start and set Waiting.
    /// </summary>
    [Theory]
    [InlineData(true, true, "has 3|skill 3", false)]
    [InlineData(false, true, "has 3|has 1|skill 1", false)]
    [InlineData(false, false, "has 3|has 1", true)]
    public void ReadySkillsComeFirstInTheirOrderThenTheAttack(bool skill3, bool skill1, string expected, bool attacked)
    {
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.5f, 0f, 0f));
        enemy.SetDirection(Direction.Right);

        Assert.Equal(expected, TickOnce(enemy, attacks: true, walks: true, skill3, skill1));
        Assert.Equal(attacked, enemy.EnemyData.Waiting);
        Assert.Equal(attacked ? EnemyStatus.Attack : EnemyStatus.None, enemy.EnemyData.EnemyStatus);
    }

    [Fact]
    public void AnEnemyWaitingOnItsLastActionAsksNothing()
    {
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.5f, 0f, 0f));
        // Both skills are ready here, so it is Waiting that keeps the log empty.
        enemy.EnemyData.Waiting = true;
        var before = enemy.Data.Status;

        Assert.Equal("", TickOnce(enemy, attacks: true, walks: true, true, true));
        Assert.Equal(before, enemy.Data.Status);
    }

    [Theory]
    [InlineData(true, HumanStatus.Move)]
    [InlineData(false, HumanStatus.Idle)]
    public void OneOutOfReachWalksAtTheHeroOrElseStands(bool walks, HumanStatus expected)
    {
        var hero = QuietHero();
        // Four units is beyond the enemy's attack range, so with both skills refusing only walking
        // or standing is left.
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-4f, 0f, 0f));

        Assert.Equal("has 3|has 1", TickOnce(enemy, attacks: true, walks, false, false));
        Assert.False(enemy.EnemyData.Waiting);
        Assert.Equal(expected, enemy.Data.Status);
    }
}
