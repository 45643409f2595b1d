using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Faster knife rings: a share of the hero table's rotation speed.</summary>
public sealed class IncreaseSpeedKnifeKind : HeroKind
{
    public override AbilityType Type => AbilityType.IncreaseSpeedKnife;

    public override Template? Apply(float v)
    {
        Hero.IncreaseSpeedKnife((Hero.HeroEntity?.RotateSpeed ?? 0f) * v);
        return Hero.effSpeedKnife;
    }
}
