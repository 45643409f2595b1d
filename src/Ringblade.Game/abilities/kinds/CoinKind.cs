using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Luck: coin pick-ups grow by that share. The hero's data keeps the amount.</summary>
public sealed class CoinKind : HeroKind
{
    public override AbilityType Type => AbilityType.Coin;

    public override Template? Apply(float v)
    {
        Hero.IncreaseLuck(v);
        return null;
    }
}
