/*
 * Checks the behaviour tree tasks of enemies, of fighters in general and of navigation agents,
 * each run alone as the root of its own tree. Answers ticks such a tree and returns the status of
 * the task after each tick, which the tests compare with the expected sequence. Tasks reach their
 * fighter through a SharedHuman variable, which may be empty or hold a fighter of the wrong kind;
 * both must give Failure. Several tests run tasks in a row on the same enemy, so the order of
 * their lines matters.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using EnemyTasks = Ringblade.Game.Enemies.EnemyAI;
using HumanTasks = Ringblade.Game.Enemies.HumanAI;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Tests.Enemies;

public class BehaviourTaskTests : EnemyFixture
{
    /// <summary>The task's answer to each of several ticks of a tree made of it alone.</summary>
    private static TaskStatus[] Answers(BehaviorTask task, int ticks, GameObject? owner = null)
    {
        // RestartWhenComplete lets a finished task start again on the next tick; without it,
        // sequences longer than one run could not be observed.
        var runner = new BehaviorTreeRunner(task) { RestartWhenComplete = true, Owner = owner };
        runner.EnableBehavior();
        var answers = new TaskStatus[ticks];
        for (int i = 0; i < ticks; i++)
        {
            runner.Tick(1f / 60f);
            // Read from the task itself after the tick, before the next tick can start it again.
            answers[i] = task.Status;
        }
        return answers;
    }

    public static TheoryData<string, TaskStatus> ActionsOnTheHero => new()
    {
        { nameof(EnemyTasks.Move), TaskStatus.Failure },
        { nameof(EnemyTasks.TelePort), TaskStatus.Failure },
        { nameof(EnemyTasks.Idle), TaskStatus.Failure },
        { nameof(EnemyTasks.Rotate), TaskStatus.Failure },
        { nameof(EnemyTasks.Attack), TaskStatus.Failure },
        { nameof(EnemyTasks.Skill), TaskStatus.Failure },
        { nameof(EnemyTasks.Die), TaskStatus.Failure },
        { nameof(EnemyTasks.HasAttack), TaskStatus.Failure },
        { nameof(EnemyTasks.HasIdle), TaskStatus.Failure },
        { nameof(EnemyTasks.HasMove), TaskStatus.Failure },
    };

    /// <summary>
    /// Theory rows carry task names, and the task is built here once the fighter exists. A row
    /// without an arm ends in the exception.
    /// </summary>
    private static BehaviorTask Make(string name, SharedHuman human) => name switch
    {
        nameof(EnemyTasks.Move) => new EnemyTasks.Move { Human = human },
        nameof(EnemyTasks.TelePort) => new EnemyTasks.TelePort { Human = human },
        nameof(EnemyTasks.Idle) => new EnemyTasks.Idle { Human = human },
        nameof(EnemyTasks.Rotate) => new EnemyTasks.Rotate { Human = human },
        nameof(EnemyTasks.Attack) => new EnemyTasks.Attack { Human = human },
        nameof(EnemyTasks.Skill) => new EnemyTasks.Skill { Human = human, Index = 1 },
        nameof(EnemyTasks.Die) => new EnemyTasks.Die { Human = human },
        nameof(EnemyTasks.HasAttack) => new EnemyTasks.HasAttack { Human = human },
        nameof(EnemyTasks.HasIdle) => new EnemyTasks.HasIdle { Human = human },
        nameof(EnemyTasks.HasMove) => new EnemyTasks.HasMove { Human = human },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ActionsOnTheHero))]
    public void EnemyTasksFailOnAFighterThatIsNoEnemyAndLeaveItAlone(string task, TaskStatus expected)
    {
        var hero = QuietHero();
        // A tuple copies these values, so the comparison at the end shows any change the tasks
        // made to the hero.
        var before = (hero.Data.Hp, hero.Data.Status, hero.Transform.Position);

        Assert.Equal(expected, Answers(Make(task, new SharedHuman(hero)), 1)[0]);
        // The same task with an empty variable: it has to fail too, not throw.
        Assert.Equal(expected, Answers(Make(task, new SharedHuman()), 1)[0]);
        Assert.Equal(before, (hero.Data.Hp, hero.Data.Status, hero.Transform.Position));
    }

    /// <summary>
    /// With Time, a failing test answers Running for count - 1 ticks and then Failure, after which
    /// the count starts again: count 2 gives Running, Failure, Running, Failure. With Forever it
    /// keeps answering Running, even with count 1.
    /// </summary>
    [Theory]
    [InlineData(CheckType.Time, 1, new[] { TaskStatus.Failure, TaskStatus.Failure, TaskStatus.Failure })]
    [InlineData(CheckType.Time, 2, new[] { TaskStatus.Running, TaskStatus.Failure, TaskStatus.Running, TaskStatus.Failure })]
    [InlineData(CheckType.Time, 3, new[] { TaskStatus.Running, TaskStatus.Running, TaskStatus.Failure })]
    [InlineData(CheckType.Forever, 1, new[] { TaskStatus.Running, TaskStatus.Running, TaskStatus.Running })]
    public void AFailedTestAnswersByItsCheck(CheckType check, int count, TaskStatus[] expected)
    {
        QuietHero();
        var enemy = InPlay<EnemyNormal>(0, new Vector3(5f, 0f, 0f));
        enemy.enemyData.CooldownAttack = false;
        // The expected sequences hold only while the attack test fails on each tick; one success
        // would break them.
        var task = new EnemyTasks.HasAttack { Human = new SharedHuman(enemy), check = check, count = count };

        Assert.Equal(expected, Answers(task, expected.Length));
    }

    [Fact]
    public void ConditionsSucceedWhenTheirTestHolds()
    {
        var hero = QuietHero();
        // Puts the hero 0.5 to the right of the enemy and 3 below it, about 80.5 degrees off the
        // horizontal. That is past the 45 set further down but within the default angle.
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.5f, 3f, 0f));
        enemy.SetDirection(Direction.Right);
        var self = new SharedHuman(enemy);
        // The last argument is the skill's own test, and HasSkill answers with its result: skill 1
        // is ready, skill 2 is not.
        enemy.AddSkill(1, () => { }, () => true);
        enemy.AddSkill(2, () => { }, () => false);

        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.HasAngle { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasAngle { Human = self, angle = 45f }, 1)[0]);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.HasDirection { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.HasComplete { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasRangeAttack { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasTeleport { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.HasMove { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.HasSkill { Human = self, Index = 1 }, 1)[0]);
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasSkill { Human = self, Index = 2 }, 1)[0]);
    }

    [Fact]
    public void ActionsCallTheirHookAndSucceedAtOnce()
    {
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.5f, 0f, 0f));
        enemy.SetDirection(Direction.Right);
        var self = new SharedHuman(enemy);
        int skill = 0;
        // A null test is allowed here; the Skill task runs the action without one.
        enemy.AddSkill(3, () => skill++, null);

        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.Skill { Human = self, Index = 3 }, 1)[0]);
        Assert.Equal(1, skill);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.Attack { Human = self }, 1)[0]);
        // Attack succeeds at once although the attack is still under way. Waiting marks that, and
        // HasComplete fails while it is set.
        Assert.True(enemy.EnemyData.Waiting);
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasComplete { Human = self }, 1)[0]);
        Assert.Equal(TaskStatus.Success, Answers(new EnemyTasks.Idle { Human = self }, 1)[0]);
        Assert.Equal(HumanStatus.Idle, enemy.Data.Status);
        // Must come after the Idle task: the enemy is idle by now, and HasIdle answers Failure.
        Assert.Equal(TaskStatus.Failure, Answers(new EnemyTasks.HasIdle { Human = self }, 1)[0]);
    }

    [Fact]
    public void FighterTasksSetTheVariableTheStatusAndTheTarget()
    {
        var hero = QuietHero();
        var self = new SharedHuman();
        var target = new SharedTransform();

        Assert.Equal(TaskStatus.Failure, Answers(new HumanTasks.Init { Human = self }, 1)[0]);
        // The variable is still empty because the first Init had no fighter to put in it.
        Assert.Equal(TaskStatus.Failure, Answers(new HumanTasks.ToTarget { Human = self, Target = target }, 1)[0]);
        // The lower-case human is the source and Human the variable that receives it. The tasks
        // below depend on this step having filled self.
        Assert.Equal(TaskStatus.Success, Answers(new HumanTasks.Init { human = hero, Human = self }, 1)[0]);
        Assert.Same(hero, self.Value);
        Assert.Equal(TaskStatus.Success, Answers(new HumanTasks.ToTarget { Human = self, Target = target }, 1)[0]);
        Assert.Same(hero.Transform, target.Value);
        Assert.Equal(TaskStatus.Success, Answers(new HumanTasks.SetStatus { Human = self, status = HumanStatus.Move }, 1)[0]);
        Assert.Equal(HumanStatus.Move, hero.Data.Status);
    }

    [Fact]
    public void StopWithoutAnAgentFails()
    {
        Assert.Equal(TaskStatus.Failure, Answers(new StopAgent(), 1)[0]);
        // No agent can be reached in either case: the first task has none set, the second has no
        // fighter to get one from.
        Assert.Equal(TaskStatus.Failure, Answers(new HumanTasks.Stop { Human = new SharedHuman() }, 1)[0]);
    }

    /// <summary>
    /// The limit is inclusive: at exactly 0.5 the walk is over, at 0.6 it goes on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, TaskStatus.Success)]
    [InlineData(0.6f, TaskStatus.Running)]
    public void MoveEndsWhenTheTargetIsWithinTheStopDistance(float away, TaskStatus expected)
    {
        var walker = new GameObject("Walker");
        var agent = walker.AddComponent<NavMeshAgent>();
        var goal = new GameObject("Goal");
        goal.Transform.Position = new Vector3(away, 0f, 0f);
        var task = new MoveAgent { agent = agent, Target = new SharedTransform(goal.Transform), minDistane = 0.5f };

        Assert.Equal(expected, Answers(task, 1, walker)[0]);
        // Without a target the move fails at once instead of running on with nowhere to go.
        Assert.Equal(TaskStatus.Failure, Answers(new MoveAgent { agent = agent }, 1, walker)[0]);
    }

    [Fact]
    public void ARandomStopDistanceIsDrawnWithinItsBoundsAtEachStart()
    {
        var walker = new GameObject("Walker");
        var agent = walker.AddComponent<NavMeshAgent>();
        var goal = new GameObject("Goal");
        // Well beyond the largest stop distance of 1.5, so no draw can count as having arrived.
        goal.Transform.Position = new Vector3(10f, 0f, 0f);
        var task = new MoveAgent { agent = agent, Target = new SharedTransform(goal.Transform), isRandom = true, minDistane = 0.5f, maxDistane = 1.5f };
        var seen = new HashSet<float>();
        var runner = new BehaviorTreeRunner(task) { Owner = walker };

        for (int i = 0; i < 20; i++)
        {
            runner.EnableBehavior();
            runner.Tick(1f / 60f);
            Assert.InRange(task.distance, 0.5f, 1.5f);
            seen.Add(task.distance);
            // Disabling ends the run, so the next EnableBehavior is a new start and must draw
            // again.
            runner.DisableBehavior();
        }

        // A distance drawn only once would leave a single value in the set; more than 10 in 20
        // starts shows that it is drawn anew.
        Assert.True(seen.Count > 10);
    }
}
