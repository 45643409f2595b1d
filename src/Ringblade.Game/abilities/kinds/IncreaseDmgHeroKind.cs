using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>More damage: a share of the hero table's damage.</summary>
public sealed class IncreaseDmgHeroKind : HeroKind
{
    public override AbilityType Type => AbilityType.IncreaseDmgHero;

    public override Template? Apply(float v)
    {
        Hero.Data.IncreaseDmg((Hero.Entity?.Dmg ?? 0f) * v);
        return Hero.effMaxDmg;
    }
}
