using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A factory kind that puts one effect into the battle each round and cools down.</summary>
public abstract class RepeatingKind : FactoryKind, IRepeatingKind
{
    public abstract float Cooldown { get; }

    public abstract void Act();

    protected sealed override IEnumerator<float> Routine(AbilityEntity ability) => KindRoutines.Repeat(ability, this);
}
