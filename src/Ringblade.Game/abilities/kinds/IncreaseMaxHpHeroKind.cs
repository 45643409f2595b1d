using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>More maximum health, a share of the hero table's; the health fraction stays.</summary>
public sealed class IncreaseMaxHpHeroKind : HeroKind
{
    public override AbilityType Type => AbilityType.IncreaseMaxHpHero;

    public override Template? Apply(float v)
    {
        HumanData data = Hero.Data;
        float fraction = data.MaxHp > 0f ? data.Hp / data.MaxHp : 1f;
        data.IncreaseMaxHp(v * (Hero.Entity?.Hp ?? 0));
        Hero.SetHp(data.MaxHp * fraction);
        return Hero.effMaxHp;
    }
}
