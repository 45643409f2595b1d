using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>
/// Healing while the hero stands still: after a short rest, the running share of the maximum health each tick.
/// Pauses of the battle suspend it and give the amount back afterwards.
/// </summary>
public sealed class HealKind : HeroKind
{
    private RoutineHandle handle;
    private GameObject? effect;

    public override AbilityType Type => AbilityType.Heal;

    /// <summary>The amount a suspension keeps to give back.</summary>
    public float Saved { get; private set; }

    public override Template? Apply(float v)
    {
        Value = Saved = Value + v;
        Start();
        return null;
    }

    public void Start()
    {
        if (Value != 0f && !handle.IsValid)
            handle = Routines.Run(Hero, _Heal(), Segment.Update, nameof(TimingTag.Ability));
    }

    public void Stop()
    {
        if (Value == 0f)
            return;
        if (effect != null)
        {
            BattleResources.Despawn(effect);
            effect = null;
        }
        Routines.Kill(handle);
        handle = default;
    }

    public void Suspend()
    {
        Stop();
        Saved = Value;
        Value = 0f;
    }

    public void Resume()
    {
        Value = Saved;
        Start();
    }

    private IEnumerator<float> _Heal()
    {
        yield return Routines.WaitSeconds(Config.MinHeal);
        effect = Hero.effHeal != null ? BattleResources.Spawn(Hero.effHeal, Hero.Transform) : null;
        while (true)
        {
            Hero.IncreaseHp(Hero.Data.MaxHp * Value);
            yield return Routines.WaitSeconds(Config.SpeedHeal);
        }
    }
}
