using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A shield worth the running share of the maximum health, renewed after each cool-down.</summary>
public sealed class ShieldKind : HeroKind, IRepeatingKind
{
    public override AbilityType Type => AbilityType.Shield;

    public float Cooldown => Config.CooldownShield;

    public override IEnumerator<float> Routine(AbilityEntity ability) => KindRoutines.Repeat(ability, this);

    public void Act() => Hero.CreateShield(Value, Config.ExitShield);
}
