using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A decoy worth the running share of the maximum health; the hero is untouchable for a moment.</summary>
public sealed class SubJutsuKind : HeroKind, IRepeatingKind
{
    public override AbilityType Type => AbilityType.SubJutsu;

    public float Cooldown => Config.CooldownSubJutsu;

    public override IEnumerator<float> Routine(AbilityEntity ability) => KindRoutines.Repeat(ability, this);

    public void Act()
    {
        Hero.CreateSubtitute(Value, Config.ExitSubtitute);
        Hero.Defence.Immune(Config.ExitInvisible, false);
    }
}
