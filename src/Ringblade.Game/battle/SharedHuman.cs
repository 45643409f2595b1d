using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Game.Battle;

/// <summary>A behaviour-tree variable naming the fighter a task acts on.</summary>
public sealed class SharedHuman : SharedVariable<Human?>
{
    public SharedHuman()
    {
    }

    public SharedHuman(Human? value)
        : base(value)
    {
    }

    public static implicit operator SharedHuman(Human? value) => new(value);
}
