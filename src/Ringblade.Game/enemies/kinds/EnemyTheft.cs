/*
 * Runs a thief on two routines: _Escape, started by Set, ends its stay after a configured wait,
 * and _Run watches a flight until it arrives. Hit measures lost health and may call Drop and
 * Alarm; when the alarm animation completes, OnAnimationComplete calls Run, and _Run hands control
 * back to the AI on arrival. The alarm and run flags track that cycle, and Die and OnDisable kill
 * both routines.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>
/// The thief: idles on its loot sack, drops loot each time it loses half its health, raises the alarm once and
/// runs off a few steps; twenty seconds after it appears it escapes, which counts like a death.
/// </summary>
public sealed class EnemyTheft : Enemy
{
    private const string AnimAlarm = "Alarm";
    private const string AnimEscape = "Escape";
    private const float DropJump = 0.6f;
    private const float Arrived = 0.2f;

    public GameObject? effIdle;
    public Template? effRunPrb;
    public bool alarm;
    public bool run;
    /// <summary>
    /// Health level the next drop is measured from, not the current health, which is data.Hp.
    /// </summary>
    public float hp;
    public RoutineHandle handle;
    public RoutineHandle handleRun;
    public EffRunThef? effRun;
    public readonly List<LootData> loot = new();
    public Vector3 target;

    public override void Set()
    {
        alarm = false;
        // A thief that died running comes back from the pool standing, not still on the run.
        run = false;
        StopRun();
        base.Set();
        hp = data.MaxHp;
        // Only one countdown may run, or an earlier one would end this stay too soon.
        Routines.Kill(handle);
        handle = Routines.Run(this, _Escape());
    }

    public override void Hit(DamageData damage)
    {
        // Hits on a dead thief are ignored by the base; they must not drop loot either.
        if (data.Hp <= 0f)
        {
            return;
        }
        base.Hit(damage);
        float limit = gameConfig.LimitAlarmEnemyTheft;
        // With MaxHp 100 and a limit of 0.5, a hit down to 45 gives 55 / 100, so loot drops and hp
        // becomes 50, not 45: the extra 5 count toward the next drop. One hit drops at most once,
        // however large.
        if (data.MaxHp > 0f && (hp - data.Hp) / data.MaxHp >= limit)
        {
            hp -= data.MaxHp * limit;
            Drop();
            if (!alarm && data.Hp > 0f)
            {
                Alarm();
            }
        }
        effIdle?.SetActive(false);
    }

    public void Drop()
    {
        // The index picks from loot, so the configured rates must follow the order in which Awake
        // fills it; an index outside the list drops nothing.
        int index = MathHelper.RandomIndexInRate(MathHelper.Rate(gameConfig.RarityDropEnemyTheft));
        if (index < 0 || index >= loot.Count)
        {
            return;
        }
        var template = Utils.GetItem(loot[index]);
        if (template == null)
        {
            return;
        }
        var go = ObjectPool.Spawn(template, Transform.Parent);
        var item = go.GetComponent<ItemObject>();
        item?.Set(loot[index]);
        go.Transform.Position = Transform.Position;
        item?.Jump(DropJump);
    }

    public void Alarm()
    {
        // Stays true until _Run arrives, so further drops during the alarm or the run don't start
        // a second one; after arrival a later drop can.
        alarm = true;
        // The collider stays off until OnAnimationComplete adds it back, when the alarm animation
        // ends.
        RemoveCollider();
        RemoveFreeze();
        PlayOnce(AnimAlarm);
    }

    public void Run(float radius)
    {
        run = true;
        var p = Utils.GetRandomPosition(Transform, radius);
        target = new Vector3(p.X, p.Y, 0f);
        Move(target);
        Routines.Kill(handleRun);
        handleRun = Routines.Run(this, _Run(), Segment.SlowUpdate, nameof(TimingTag.Update));
        effIdle?.SetActive(false);
        HideRunEffect();
        if (effRunPrb != null)
        {
            effRun = ObjectPool.Spawn(effRunPrb, Transform.Parent).GetComponent<EffRunThef>();
            if (effRun != null)
            {
                var scale = effRun.Transform.LocalScale;
                // Faces the effect along the run: x scale 1 when the target lies to the right,
                // otherwise -1.
                effRun.Transform.LocalScale = new Vector3(target.X > Transform.Position.X ? 1f : -1f, scale.Y, scale.Z);
                effRun.Transform.Position = Transform.Position;
                effRun.Set(Transform);
            }
        }
    }

    public override bool SetStatus(HumanStatus status)
    {
        bool changed = base.SetStatus(status);
        // Reads the status the base call left, not the one asked for, in case the two differ.
        if (data.Status == HumanStatus.Idle)
        {
            effIdle?.SetActive(true);
        }
        return changed;
    }

    /// <summary>
    /// A teleport in mid-run would take the thief off its path to target.
    /// </summary>
    public override bool HasTelePort() => !run && base.HasTelePort();

    // The thief lands closer to the hero than the others.
    protected override float TelePortRadius => gameConfig.RadiusSpawnEnemyThef;

    public override void TelePort(Vector3 position)
    {
        HideRunEffect();
        base.TelePort(position);
    }

    public override bool HasIdle() => !run && data.Status != HumanStatus.Idle;

    public override void Die(bool active, bool post)
    {
        HideRunEffect();
        Routines.Kill(handle);
        handle = default;
        Routines.Kill(handleRun);
        handleRun = default;
        base.Die(active, post);
    }

    public override bool RemoveFreeze()
    {
        bool removed = base.RemoveFreeze();
        // Thawing in mid-run has to order the move to target again; _Run only watches the distance
        // and moves nothing itself.
        if (removed && run)
        {
            Move(target);
        }
        return removed;
    }

    protected override void Awake()
    {
        base.Awake();
        loot.Add(new LootData { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Coin, Value = gameConfig.CoinEnemyTheft } });
        loot.Add(new LootData { Type = LootType.Hp, Data = gameConfig.PerHpEnemyTheft });
        loot.Add(new LootData { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Diamond, Value = gameConfig.DiamondEnemyTheft } });
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name == AnimAlarm)
        {
            AddCollider();
            var range = gameConfig.RandomRangeEnemyTheft;
            Run(GameRandom.Range(range.X, range.Y));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRun();
        Routines.Kill(handle);
        handle = default;
    }

    private void StopRun()
    {
        Routines.Kill(handleRun);
        handleRun = default;
        HideRunEffect();
    }

    private void HideRunEffect()
    {
        effRun?.Hide();
        effRun = null;
    }

    private IEnumerator<float> _Escape()
    {
        yield return Routines.WaitSeconds(gameConfig.ExitEnemyTheft);
        // Cleared before Dead, so a Kill(handle) reached from there does not hit the routine that
        // is still executing.
        handle = default;
        enemyData.AnimDie = AnimEscape;
        Dead(false, true);
    }

    private IEnumerator<float> _Run()
    {
        while (run)
        {
            SetDirection();
            var at = Transform.Position;
            float dx = target.X - at.X;
            float dy = target.Y - at.Y;
            // Squared lengths save a root: offsets of 0.1 and 0.1 give 0.02, under 0.2 * 0.2 =
            // 0.04, so the thief has arrived.
            if (dx * dx + dy * dy >= Arrived * Arrived)
            {
                yield return Routines.WaitForOneFrame;
                continue;
            }
            alarm = false;
            // Ends the loop, and comes before InitAI so that the run no longer makes HasIdle and
            // HasTelePort refuse.
            run = false;
            // The dust settles with the thief.
            HideRunEffect();
            InitAI();
            SetStatus(HumanStatus.None);
        }
        handleRun = default;
    }
}
