using Ringblade.Game.Battle.Areas;

namespace Ringblade.Game.Battle;

/// <summary>
/// A hit that cost the hero health, posted with HeroHurt once its health fell. A value, so a hit makes nothing on
/// the heap; the damage record is the dealer's own: read it in the callback, never keep it.
/// </summary>
public readonly struct HeroHurtData
{
    public HeroHurtData(Hero hero, DamageData damage)
    {
        Hero = hero;
        Damage = damage;
    }

    public Hero Hero { get; }

    public DamageData Damage { get; }
}
