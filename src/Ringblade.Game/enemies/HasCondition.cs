using Ringblade.Game.Battle;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Game.Enemies;

/// <summary>
/// A test on the enemy. A failed test answers by <see cref="check"/>: with Forever it keeps the branch
/// waiting; with Time it answers Running <see cref="count"/> − 1 times in a row, then one Failure.
/// </summary>
public abstract class HasCondition : ConditionalTask
{
    public SharedHuman Human = new();
    public CheckType check = CheckType.Time;
    public int count = 1;
    public int c;

    public override TaskStatus OnUpdate() => Human.Value is Enemy enemy && Test(enemy) ? TaskStatus.Success : Fallback();

    protected abstract bool Test(Enemy enemy);

    protected TaskStatus Fallback()
    {
        if (check == CheckType.Forever)
        {
            return TaskStatus.Running;
        }
        if (check != CheckType.Time)
        {
            return TaskStatus.Failure;
        }
        int a = c + 1;
        if (a < count)
        {
            c = a;
            return TaskStatus.Running;
        }
        c = 0;
        return TaskStatus.Failure;
    }
}
