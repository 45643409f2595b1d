using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies;

/// <summary>
/// The fighter's loop as one task: each tick the first branch whose tests pass acts — every ready skill in the
/// given order, then the attack, the walk, the stand — and every branch first waits for the last action to end.
/// It decides exactly as the same loop built from a repeater, a selector and a sequence per branch (the same
/// hooks called in the same order, stopping where a hook stops the tree), without walking a dozen task objects
/// per enemy per frame.
/// </summary>
public sealed class EnemyLoop : BehaviorTask
{
    private readonly SharedHuman self;
    private readonly int[] skills;
    private readonly bool attacks;
    private readonly bool walks;

    /// <param name="attacks">False for a kind with no blow of its own.</param>
    /// <param name="walks">False for a kind that never walks at the hero.</param>
    public EnemyLoop(SharedHuman self, bool attacks, bool walks, int[] skills)
    {
        this.self = self;
        this.attacks = attacks;
        this.walks = walks;
        this.skills = skills;
    }

    /// <summary>Repeats for ever, so it is always running.</summary>
    public override TaskStatus OnUpdate()
    {
        if (self.Value is Enemy enemy)
        {
            Think(enemy);
        }
        return TaskStatus.Running;
    }

    private enum Branch
    {
        Skill,
        Attack,
        Move,
        Idle,
    }

    private void Think(Enemy enemy)
    {
        for (int i = 0; i < skills.Length; i++)
        {
            if (Try(enemy, Branch.Skill, skills[i]))
            {
                return;
            }
        }
        if (attacks && Try(enemy, Branch.Attack, 0))
        {
            return;
        }
        if (walks && Try(enemy, Branch.Move, 0))
        {
            return;
        }
        Try(enemy, Branch.Idle, 0);
    }

    /// <summary>One branch: true when the tick ends here, because it acted or a hook stopped the tree.</summary>
    private bool Try(Enemy enemy, Branch branch, int skill)
    {
        bool ready = enemy.HasComplete();
        if (IsHalting)
        {
            return true;
        }
        if (!ready)
        {
            return false;
        }
        bool pass = branch switch
        {
            Branch.Skill => enemy.HasSkill(skill),
            Branch.Attack => enemy.HasAttack(),
            Branch.Move => enemy.HasMove(),
            _ => enemy.HasIdle(),
        };
        if (IsHalting)
        {
            return true;
        }
        if (!pass)
        {
            return false;
        }
        switch (branch)
        {
            case Branch.Skill:
                enemy.Skill(skill);
                break;
            case Branch.Attack:
                enemy.Attack();
                break;
            case Branch.Move:
                enemy.Move();
                break;
            default:
                enemy.Idle();
                break;
        }
        return true;
    }
}
