using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A third knife ring of wisps; the first take makes it, every further take adds a wisp.</summary>
public sealed class WispKind : HeroKind
{
    // Refilled for every target the ring strikes; no hit keeps it past its call.
    private readonly DamageData damage = new() { Agent = ObjectTag.Hero, IsDirect = true };

    public override AbilityType Type => AbilityType.Wisp;

    /// <summary>The wisp ring, once made.</summary>
    public Knife? Ring { get; private set; }

    public override Template? Apply(float v)
    {
        if (Value != 0f)
        {
            Ring?.IncreaseNet(1);
        }
        else if (Hero.wispPrb != null)
        {
            Ring = BattleResources.Spawn(Hero.wispPrb, Hero.posWisp ?? Hero.Transform).GetComponent<Knife>();
            if (Ring != null)
            {
                Ring.SetDmg(Hero.DamageWisp);
                Ring.SetNet(Config.NumberWisp);
                Ring.SetSpeed(Config.SpeedWisp);
            }
        }
        Value += v;
        return null;
    }

    /// <summary>One wisp hit: the running share of the hero's damage, never critical.</summary>
    public DamageData Damage()
    {
        damage.Agent = ObjectTag.Hero;
        damage.IsDirect = true;
        damage.IsCrit = false;
        damage.Value = Hero.Data.Dmg * Value;
        return damage;
    }
}
