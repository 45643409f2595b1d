using Ringblade.Game.Data;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>When the hero is hit: a push-back blast, then a shield worth the running share of the maximum health.</summary>
public sealed class AmuletKind : HeroKind
{
    private const float ShieldDelay = 0.2f;

    private RoutineHandle handle;

    public override AbilityType Type => AbilityType.Amulet;

    /// <summary>A hit reached the hero; while the amulet cools down further hits start nothing.</summary>
    public void OnHit()
    {
        if (Value > 0f && !handle.IsRunning)
            handle = Routines.Run(Hero, _Amulet());
    }

    private IEnumerator<float> _Amulet()
    {
        Hero.Blast(Config.ForceAmulet);
        yield return Routines.WaitSeconds(ShieldDelay);
        Hero.CreateShield(Value, Config.ExitAmulet);
        yield return Routines.WaitSeconds(Config.CooldownAmulet);
    }
}
