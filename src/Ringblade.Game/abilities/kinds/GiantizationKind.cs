using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Tweens;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>The giant form, taken again after each cool-down: bigger, with faster and wider rings and more damage while it lasts.</summary>
public sealed class GiantizationKind : HeroKind, IRepeatingKind
{
    private RoutineHandle timer;
    private GameObject? effect;

    // What the running form added, so ending it takes back exactly that even if the amount grew meanwhile.
    private float added;

    public override AbilityType Type => AbilityType.Giantization;

    public float Cooldown => Config.CooldownGiantization;

    /// <summary>The form is on (its timer is set).</summary>
    public bool IsGiant => timer.IsValid;

    public override IEnumerator<float> Routine(AbilityEntity ability) => KindRoutines.Repeat(ability, this);

    public void Act() => Hero.Giantization();

    public void Grow()
    {
        if (timer.IsValid)
            Shrink();
        added = Value * (Hero.Entity?.Dmg ?? 0f);
        Hero.Data.IncreaseDmg(added);
        effect = Hero.effGiantPrb != null ? BattleResources.Spawn(Hero.effGiantPrb, Hero.Transform) : null;
        timer = Routines.Run(Hero, _Timer(), Segment.Update, nameof(TimingTag.Update));
        if (Hero.giantation != null)
            Tweens.Scale(Hero.giantation, Config.ScaleGiantization, Config.DurationGiantization);
        Hero.knifeIn?.Giant(Config.SpeedGiantization, Config.ScaleGiantization);
        Hero.knifeOut?.Giant(Config.SpeedGiantization, Config.ScaleGiantization);
    }

    public void Shrink()
    {
        Hero.Data.SubtractDmg(added);
        added = 0f;
        if (effect != null)
        {
            BattleResources.Despawn(effect);
            effect = null;
        }
        if (timer.IsValid)
        {
            Routines.Kill(timer);
            timer = default;
        }
        if (Hero.giantation != null)
            Tweens.Scale(Hero.giantation, 1f, Config.DurationGiantization);
        Hero.knifeIn?.UnGiant();
        Hero.knifeOut?.UnGiant();
    }

    private IEnumerator<float> _Timer()
    {
        yield return Routines.WaitSeconds(Config.ExitGiantization);
        Shrink();
    }
}
