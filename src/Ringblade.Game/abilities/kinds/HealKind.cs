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
    private HealBody? body;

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
        {
            // The hero stops and starts all the time: one body serves every rest instead of an iterator each.
            if (body is not { InUse: false })
                body = new HealBody(this);
            body.Begin();
            handle = Routines.Run(Hero, body, Segment.Update, nameof(TimingTag.Ability));
        }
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

    // A rest: the wait before the first tick, the effect, then a tick of healing every SpeedHeal seconds.
    private sealed class HealBody : IEnumerator<float>
    {
        private readonly HealKind kind;
        private int step;

        public HealBody(HealKind kind) => this.kind = kind;

        public bool InUse { get; private set; }

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Begin()
        {
            InUse = true;
            step = 0;
        }

        public bool MoveNext()
        {
            var hero = kind.Hero;
            if (step == 0)
            {
                step = 1;
                Current = Routines.WaitSeconds(kind.Config.MinHeal);
                return true;
            }
            if (step == 1)
            {
                step = 2;
                kind.effect = hero.effHeal != null ? BattleResources.Spawn(hero.effHeal, hero.Transform) : null;
            }
            hero.IncreaseHp(hero.Data.MaxHp * kind.Value);
            Current = Routines.WaitSeconds(kind.Config.SpeedHeal);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => InUse = false;
    }
}
