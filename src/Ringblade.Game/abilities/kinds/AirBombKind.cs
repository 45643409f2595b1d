using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A fighter plane crossing the screen and bombing around the hero.</summary>
public sealed class AirBombKind : RepeatingKind
{
    public override AbilityType Type => AbilityType.AirBomb;

    public override float Cooldown => Config.CooldownAirBomb;

    public override void Act()
    {
        FightPlane? plane = Placement.SpawnAt<FightPlane>(Factory.fightPlane, Factory.content, Placement.ScreenCentre());
        plane?.Set(Dmg * Value);
    }
}
