using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A kind the factory carries out: its effect objects come from the factory's templates.</summary>
public abstract class FactoryKind : AbilityKind
{
    public sealed override bool IsHeroSide => false;

    protected Factory Factory { get; private set; } = null!;

    protected GameConfig Config => Factory.gameConfig;

    protected Hero? Hero => Factory.Context.Hero;

    /// <summary>The hero's damage at this moment; every effect scales from it.</summary>
    protected float Dmg => Hero?.Data.Dmg ?? 0f;

    internal void Bind(Factory factory) => Factory = factory;

    /// <summary>One take: the first of its id starts the kind's routine, every take grows the running amount.</summary>
    public virtual void Apply(AbilityEntity ability) => Value += Factory.Start(ability, Routine(ability));

    /// <summary>An enemy has died.</summary>
    public virtual void OnEnemyDied(DieData die)
    {
    }

    /// <summary>The scene ends: end what the kind runs that the factory does not own.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>The endless routine of the kind; none for kinds that only react.</summary>
    protected virtual IEnumerator<float>? Routine(AbilityEntity ability) => null;
}
