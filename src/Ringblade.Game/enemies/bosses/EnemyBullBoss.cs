/*
 * Runs the bull's fight through animation callbacks and coroutines that share handles and flags.
 * Skill1 starts _Anticipation, which locks a direction and hands over to _Charge; the charge ends
 * either by running out of time or in OnHitObject, which switches to _Stun. Skill2 and Skill3
 * start an animation whose events and completion bring the blast, the skin change and the _Flame
 * trail. A skill raises enemyData.Waiting, and the last step of its chain calls EndSkill. Set
 * clears this shared state for a new life.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// The charging bull: a telegraphed charge that stuns it on an obstacle (skill 1), a close blast (skill 2)
/// and, once below half health, a faster second form that leaves flames wherever it walks (skill 3).
/// </summary>
public sealed class EnemyBullBoss : BossEnemy
{
    public const string AnimAnticipation = "Anticipation";
    public const string AnimMoveFast = "Move_Fast";
    public const string AnimStun = "Stun";
    public const string AnimSkill2 = "Skill2";
    public const string AnimTransform = "Transform";
    public const string SkinFirst = "Skin_0";
    public const string SkinSecond = "Skin_1";

    private const float TrackStep = 0.1f;
    /// <summary>
    /// Upper limit of a charge in seconds; hitting an obstacle ends it sooner.
    /// </summary>
    private const float ChargeTime = 3f;
    private const float HalfHealth = 0.5f;

    public Template? effSkill2;
    public List<LayerInt> layerHitSkill1 = new();
    public bool isStun;
    /// <summary>
    /// Doubles as the charging state: OnHitObject and IsCharging ask whether it runs, so code that
    /// ends a charge must also clear it.
    /// </summary>
    public RoutineHandle handleCharge;
    public RoutineHandle handleAnticipation;
    public Template? alert;
    public Transform? transAlert;
    /// <summary>
    /// The stripe now on the field, held from Skill1 until ReleaseAlert gives it back to the pool;
    /// null when there is none.
    /// </summary>
    public AlertBullBoss? alertObj;
    public Transform? transSkill2;
    /// <summary>
    /// Latch that lets the transformation happen once per life, and also the condition that keeps
    /// _Flame looping.
    /// </summary>
    public bool isSkill3;
    public Template? frenziedFlame;
    public Transform? transFlame;
    public Vector3 prePos;

    private RoutineHandle handleCooldown1;
    private RoutineHandle handleCooldown2;
    private RoutineHandle handleStun;
    private RoutineHandle handleFlame;

    public bool IsCharging => handleCharge.IsRunning;

    public override void Set()
    {
        // A bull back from the pool starts with none of its last life's routines or its stripe.
        StopRoutine(ref handleCharge);
        StopRoutine(ref handleAnticipation);
        StopRoutine(ref handleStun);
        StopRoutine(ref handleFlame);
        ReleaseAlert();
        isStun = false;
        base.Set();
        // The flag means "ready", as HasSkill1 requires it, so false keeps the charge closed when
        // the fight opens.
        cooldownSkill1 = false;
        StartCooldown(ref handleCooldown1, 1, gameConfig.StartSkill1EnemyBullBoss);
        cooldownSkill2 = false;
        StartCooldown(ref handleCooldown2, 2, gameConfig.StartSkill2EnemyBullBoss);
        isSkill3 = false;
    }

    public override void SetEnemyStatus(EnemyStatus status)
    {
        if (status == EnemyStatus.Die)
        {
            StopRoutine(ref handleCharge);
            StopRoutine(ref handleAnticipation);
            // A bull felled while winding up must not leave its stripe behind.
            ReleaseAlert();
        }
        base.SetEnemyStatus(status);
    }

    /// <summary>
    /// The condition groups as (InStrikingLine() || isStun), so a stunned bull out of line still
    /// defers to the base rule instead of being told to walk.
    /// </summary>
    public override bool HasMove() => InStrikingLine() || isStun ? base.HasMove() : true;

    public override bool HasAttack() => InStrikingLine() && base.HasAttack();

    protected override void OnAnimationStart(TrackEntry track)
    {
        base.OnAnimationStart(track);
        string name = track.Animation.Name;
        if (name == enemyData.AnimDie)
        {
            SetSkin(SkinFirst);
        }
        else if (name == AnimSkill2)
        {
            // Skill2 does not halt the bull itself; the halt comes here, once the blast animation
            // really starts.
            Stop();
        }
    }

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        string name = track.Animation.Name;
        if (name == AnimSkill2 && e.Name == "attack")
        {
            Blast();
        }
        else if (name == AnimTransform)
        {
            // The animation picks the skin by event name, so it can flicker between both forms,
            // and its last such event decides which one stays.
            if (e.Name == "1")
            {
                SetSkin(SkinSecond);
            }
            else if (e.Name == "0")
            {
                SetSkin(SkinFirst);
            }
        }
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        string name = track.Animation.Name;
        if (name == AnimSkill2)
        {
            EndSkill();
        }
        else if (name == AnimTransform)
        {
            EndSkill();
            // Flames begin only when the transformation has played out; stopping the old handle
            // first keeps a second trail from running beside it.
            StopRoutine(ref handleFlame);
            handleFlame = Routines.Run(this, _Flame());
        }
    }

    /// <summary>Wired to the enter event of the trigger area the bull charges with.</summary>
    public void OnHitObject(Collider2D collider)
    {
        if (!handleCharge.IsRunning)
        {
            return;
        }
        if (Utils.FindLayer(layerHitSkill1, collider.Layer) && IsPlaying(AnimMoveFast))
        {
            // Taken before the agent is switched back on and written back at the end, so any shift
            // of the transform by the steps between is undone.
            var at = Transform.Position;
            StopRoutine(ref handleCharge);
            if (agent != null)
            {
                // _Charge switched the agent off, and a stopped routine runs no further, so it has
                // to be restored here.
                agent.Enabled = true;
            }
            Stop();
            if (!isStun)
            {
                StopRoutine(ref handleStun);
                handleStun = Routines.Run(this, _Stun());
            }
            Transform.Position = at;
        }
        // Reached after the obstacle branch too: a collider that is both an obstacle and an IHit
        // stuns the bull and still takes the blow. Without a stun the charge simply carries on
        // through the target.
        var hit = collider.GameObject.GetComponent<IHit>();
        if (hit != null)
        {
            var damage = new DamageData { Agent = ObjectTag.Enemy, Value = gameConfig.PerDmgSkill1EnemyBullBoss * data.Dmg };
            ChargeTarget.Strike(Context, collider, hit, damage);
        }
    }

    public override bool HasSkill1() => cooldownSkill1 && HasDirection();

    public override bool HasSkill2() => cooldownSkill2 && HasDirection() && HasRange(enemyData.RangeAttack);

    /// <summary>
    /// The limit itself counts: with MaxHp 1000 the gate opens at 500 Hp but not at 501.
    /// </summary>
    public override bool HasSkill3() => data.Hp <= data.MaxHp * HalfHealth && !isSkill3;

    /// <summary>
    /// Unlike Skill2, this does not start its cool-down; _Anticipation does so when the charge
    /// begins, so the wind-up is not counted in it.
    /// </summary>
    protected override void Skill1()
    {
        cooldownSkill1 = false;
        enemyData.Waiting = true;
        Stop();
        FaceHero();
        PlayOnce(AnimAnticipation);
        if (alert != null)
        {
            var go = ObjectPool.Spawn(alert, Transform);
            // The stripe is a child of the bull, hence the local position; without transAlert it
            // sits at the bull's own origin.
            go.Transform.LocalPosition = transAlert?.LocalPosition ?? Vector3.Zero;
            alertObj = go.GetComponent<AlertBullBoss>();
        }
        StopRoutine(ref handleAnticipation);
        handleAnticipation = Routines.Run(this, _Anticipation());
    }

    protected override void Skill2()
    {
        cooldownSkill2 = false;
        enemyData.Waiting = true;
        FaceHero();
        PlayOnce(AnimSkill2);
        StartCooldown(ref handleCooldown2, 2, gameConfig.CooldownSkill2EnemyBullBoss);
    }

    protected override void Skill3()
    {
        enemyData.Waiting = true;
        Stop();
        // Set before the animation plays, so HasSkill3 is closed from this moment and not only
        // once the new form is complete.
        isSkill3 = true;
        PlayOnce(AnimTransform);
        // Grown from the bull's own speed, not the slowed speed of the hit that brought it to half health:
        // once that slow lifts the bull runs at 2.5 times its speed, as the second form should.
        float own = EnemyEntity?.SpeedMove ?? data.SpeedMove;
        // With a factor of 1.5, an own speed of 2 and a slow holding 0.8, the speed goes from 1.2
        // to 4.2 and reaches 5 when the slow gives its share back.
        data.SpeedMove += gameConfig.PerSpeedIncreaseSkill3 * own;
    }

    private void Blast()
    {
        if (effSkill2 == null)
        {
            return;
        }
        // Spawned without the bull as parent and then placed, so the blast is not carried along by
        // the bull.
        var go = ObjectPool.Spawn(effSkill2);
        go.Transform.Position = (transSkill2 ?? Transform).Position;
        var blast = go.GetComponent<IExplodeObject>();
        blast?.SetDmg(data.Dmg * gameConfig.PerDmgSkill2EnemyBullBoss);
        blast?.Ray();
    }

    private void DropFlame()
    {
        if (frenziedFlame == null)
        {
            return;
        }
        // Parented beside the bull, not under it, so the flame stays where it was dropped.
        var go = ObjectPool.Spawn(frenziedFlame, Transform.Parent);
        var flame = go.GetComponent<FlameBullBoss>();
        // Only Value matters here, because FlameBullBoss.Set overwrites the agent and the direct
        // flag.
        flame?.Set(new DamageData { Value = data.Dmg * gameConfig.PerDmgSkill3EnemyBullBoss });
        var remove = flame?.autoDestroy ?? go.GetComponent<AutoDestroyObject>();
        if (remove != null)
        {
            remove.Set(gameConfig.TimeFlameSkill3EnemyBullBoss);
            remove.AutoDestroy();
        }
        go.Transform.Position = (transFlame ?? Transform).Position;
    }

    private void FaceHero()
    {
        if (Context.Hero is { } hero)
        {
            SetDirection(hero.Position().Position);
        }
    }

    private bool IsPlaying(string animation) =>
        sa != null && sa.IsValid && sa.AnimationState.CurrentAnimation?.Name == animation;

    private void SetSkin(string skin)
    {
        // The new skin shows from the next draw.
        if (sa != null && sa.IsValid && sa.Skeleton.HasSkin(skin))
        {
            sa.Skeleton.SetSkin(skin);
        }
    }

    private void ReleaseAlert()
    {
        if (alertObj != null)
        {
            ObjectPool.Despawn(alertObj.GameObject);
            alertObj = null;
        }
    }

    private IEnumerator<float> _Anticipation()
    {
        // Tracks for exactly the wind-up time; the last step is cut short rather than overrun.
        float t = gameConfig.TimeAnticipation0;
        // The small threshold stops rounding left over from the subtractions from adding a further
        // step. A wind-up of 0.25 waits 0.1, 0.1 and 0.05.
        while (t > 1e-4f)
        {
            FaceHero();
            float step = MathF.Min(TrackStep, t);
            yield return Routines.WaitSeconds(step);
            t -= step;
        }
        alertObj?.GotTargetHero();
        // The aim is fixed here, before the second wait, so the hero can still step out of the
        // path during TimeAnticipation1.
        var target = HeroPoint();
        var direction = new Vector3(target.X - Transform.Position.X, target.Y - Transform.Position.Y, 0f);
        // Normalizing a zero vector would give NaN and spoil the position; a bull standing exactly
        // on its target keeps a zero direction and charges on the spot.
        if (direction.LengthSquared() > 0f)
        {
            direction = Vector3.Normalize(direction);
        }
        yield return Routines.WaitSeconds(gameConfig.TimeAnticipation1);
        PlayLoop(AnimMoveFast);
        ReleaseAlert();
        SetDirection(target);
        StopRoutine(ref handleCharge);
        handleCharge = Routines.Run(this, _Charge(direction));
        StartCooldown(ref handleCooldown1, 1, gameConfig.CooldownSkill1EnemyBullBoss);
        handleAnticipation = default;
    }

    private IEnumerator<float> _Charge(Vector3 direction)
    {
        float time = ChargeTime;
        if (agent != null)
        {
            // The charge writes the position directly, so the agent is off to keep it from
            // steering against that.
            agent.Enabled = false;
        }
        float speed = gameConfig.SpeedSkill1BullBoss;
        while (time > 0f)
        {
            yield return Routines.WaitForOneFrame;
            float dt = Time.DeltaTime;
            // Scaled by frame time, so distance does not depend on frame rate: speed 10 and a
            // frame of 0.02 s move it 0.2 units.
            Transform.Position += direction * (speed * dt);
            time -= dt;
        }
        // Cleared before EndSkill, so nothing called from there still sees a charge in progress.
        handleCharge = default;
        EndSkill();
    }

    private IEnumerator<float> _Stun()
    {
        isStun = true;
        PlayLoop(AnimStun);
        yield return Routines.WaitSeconds(gameConfig.TimeStunBullBossSkill1BullBoss);
        isStun = false;
        handleStun = default;
        EndSkill();
    }

    private IEnumerator<float> _Flame()
    {
        prePos = Transform.Position;
        while (isSkill3)
        {
            // Measures the straight line from the last flame, not the path walked, so circling
            // within that distance drops nothing.
            if (Vector3.Distance(prePos, Transform.Position) >= gameConfig.DistanceToCreateFlameSkill3BullBoss)
            {
                DropFlame();
                prePos = Transform.Position;
            }
            yield return Routines.WaitForOneFrame;
        }
        handleFlame = default;
    }
}
