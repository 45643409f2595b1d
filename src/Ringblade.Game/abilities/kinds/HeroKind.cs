using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A kind the hero carries out on itself.</summary>
public abstract class HeroKind : AbilityKind
{
    public sealed override bool IsHeroSide => true;

    protected Hero Hero { get; private set; } = null!;

    protected GameConfig Config => Hero.gameConfig;

    internal void Bind(Hero hero) => Hero = hero;

    /// <summary>The routine the first take of the ability's id starts; none for most kinds.</summary>
    public virtual IEnumerator<float>? Routine(AbilityEntity ability) => null;

    /// <summary>One take worth v; answers the pick-up effect to show for a new take, if the kind has one.</summary>
    public virtual Template? Apply(float v)
    {
        Value += v;
        return null;
    }
}
