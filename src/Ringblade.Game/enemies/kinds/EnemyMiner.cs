/*
 * Runs a burrowing cycle from animation callbacks and two routines. Skill1 plays the hide clip,
 * whose completion starts _Run; that waits, picks a spot, shows the alert, waits again, teleports,
 * fires the blast and starts _CooldownSkill1, after which Skill1Ready holds again. Set enters the
 * cycle at _Run with no delay, so a newly set miner also surfaces by the hero. The handles and
 * alert are kept so that death or disabling can call off a strike under way.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>
/// The miner: burrows, marks a spot next to the hero and bursts out of the ground there. It never walks; it
/// strikes whoever stands close once it is up.
/// </summary>
public sealed class EnemyMiner : Enemy
{
    // The skills' delegates are made with the enemy, not at its first start in a fight.
    private readonly Action skill1;
    private readonly Func<bool> skill1Ready;

    public EnemyMiner()
    {
        skill1 = Skill1;
        skill1Ready = Skill1Ready;
    }

    private const string AnimHide = "Hide";

    public Template? alertPrb;
    public Template? objExplode;
    public bool cooldownSkill1;
    public GameObject? alert;
    public RoutineHandle handleRun;
    public RoutineHandle handleCooldown;

    public override void Set()
    {
        base.Set();
        data.AnimMove = "";
        cooldownSkill1 = false;
        // A cool-down left from earlier use would make the skill ready too soon; _Run starts a new
        // one after surfacing.
        Routines.Kill(handleCooldown);
        handleCooldown = default;
        StartRun(0f);
    }

    public void Skill1()
    {
        cooldownSkill1 = false;
        enemyData.Waiting = true;
        Stop();
        RemoveCollider();
        PlayOnce(AnimHide);
    }

    /// <summary>A miner that dies underground never comes up, and its mark goes with it.</summary>
    public override void Die(bool active, bool post)
    {
        // Stopped before the base death, so that the teleport and blast waiting in _Run cannot
        // follow it.
        Routines.Kill(handleRun);
        handleRun = default;
        RemoveAlert();
        base.Die(active, post);
    }

    /// <summary>
    /// Facing is not tested here, since Attack turns the miner to the hero before striking.
    /// </summary>
    public override bool HasAttack() => enemyData.CooldownAttack && HasRange(enemyData.RangeAttack);

    public override void Attack()
    {
        if (Context.Hero is { } hero)
        {
            SetDirection(hero.Position().Position);
        }
        base.Attack();
    }

    protected override void Start()
    {
        base.Start();
        AddSkill(1, skill1, skill1Ready);
    }

    protected override void OnAnimationStart(TrackEntry track)
    {
        base.OnAnimationStart(track);
        if (track.Animation.Name == AnimHide)
        {
            isSpawned = false;
        }
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name == AnimHide)
        {
            // _Run adds the warning time itself, so it is taken off here: with 3 seconds down and
            // 1 of warning, the mark shows after 2 and the miner surfaces after 3.
            StartRun(gameConfig.TimeDownSkill1EnemyMiner - gameConfig.TimeAlertSkill1EnemyMiner);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Routines.Kill(handleRun);
        Routines.Kill(handleCooldown);
        handleRun = default;
        handleCooldown = default;
        RemoveAlert();
    }

    private bool Skill1Ready() => cooldownSkill1;

    private void StartRun(float delay)
    {
        Routines.Kill(handleRun);
        handleRun = Routines.Run(this, _Run(delay), Segment.Update, nameof(TimingTag.Update));
    }

    private void RemoveAlert()
    {
        // The field can outlast the mark's time in use, so only a mark still spawned is returned
        // to the pool.
        if (alert != null && ObjectPool.IsSpawned(alert))
        {
            ObjectPool.Despawn(alert);
        }
        alert = null;
    }

    private IEnumerator<float> _Run(float delay)
    {
        yield return Routines.WaitSeconds(delay);
        // With no hero, the miner comes up where it is.
        var target = Transform.Position;
        if (Context.Hero is { } hero)
        {
            var radius = gameConfig.RadiusSkill1EnemyMiner;
            // The hero's position is read once, before the warning, so a hero who moves off during
            // it can escape the blast.
            var p = Utils.GetRandomPosition(hero.Position(), GameRandom.Range(radius.X, radius.Y));
            target = new Vector3(p.X, p.Y, 0f);
        }
        RemoveAlert();
        if (alertPrb != null)
        {
            alert = ObjectPool.Spawn(alertPrb, Transform.Parent);
            alert.Transform.Position = target;
        }
        yield return Routines.WaitSeconds(gameConfig.TimeAlertSkill1EnemyMiner);
        SetEnemyStatus(EnemyStatus.None);
        // The blast below is fired at Transform.Position, so the move to the mark has to come
        // first.
        TelePort(target);
        EffExplode.Fire(objExplode, Transform.Parent, Transform.Position, data.Dmg * gameConfig.PerDmgSkill1EnemyMiner);
        RemoveAlert();
        Routines.Kill(handleCooldown);
        handleCooldown = Routines.Run(this, _CooldownSkill1(), Segment.Update, nameof(TimingTag.Update));
        handleRun = default;
    }

    private IEnumerator<float> _CooldownSkill1()
    {
        yield return Routines.WaitSeconds(gameConfig.CooldownSkill1EnemyMiner);
        cooldownSkill1 = true;
        handleCooldown = default;
    }
}
