/*
 * Runs the saucer's aimed shot and three skills through animations and timed routines. Skills 1
 * and 2 share the "Warning" animation, and the anim field tells OnAnimationComplete whether
 * BeginBeam or BeginXray follows. The beam is three routines side by side, _Follow, _Ray and
 * _EndBeam, the last of which stops the others and leads through a trouble phase to _Recovery.
 * Skill 3 replays its animation until countSkill3 reaches the configured limit. Range and speed
 * are swapped for the beam in OnCooldown and put back in _Recovery from the values Set stored.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// The flying saucer shoots aimed bullets; after a warning it drags a beam after the hero and then is in
/// trouble for a while (skill 1), sweeps an x-ray (skill 2) and, when hurt, fires rings of bullets (skill 3).
/// </summary>
public sealed class EnemyUFOBoss : BossEnemy
{
    public const string AnimWarning = "Warning";
    public const string AnimSkill1 = "Skill1";
    public const string AnimTrouble = "Trouble";
    public const string AnimSkill2 = "Skill2";
    public const string AnimSkill3 = "Skill3";

    public Transform? shoot;
    public Template? bullet;
    public IOverlap? ray;
    public GameObject? trouble;
    public Transform? posXray;
    public Template? xray;
    public Template? bulletSkill3;

    /// <summary>The warning telegraph shown while "Warning" plays.</summary>
    public GameObject? warning;

    /// <summary>
    /// Added to the hero's position when shooting, so shots aim half a unit above it.
    /// </summary>
    public Vector3 offset = new(0f, 0.5f, 0f);
    public Vector2 posTarget;
    public RoutineHandle handleFollow;
    public RoutineHandle handleRay;
    /// <summary>
    /// The normal attack range, with oldSpeed the normal speed; both are kept because the beam
    /// overwrites the live values.
    /// </summary>
    public float oldRangle;
    public float oldSpeed;
    public GameObject? xr;
    /// <summary>
    /// Counts how often the ring animation has been started in the current cast; back to 0 when the
    /// cast ends.
    /// </summary>
    public int countSkill3;
    /// <summary>
    /// Which skill the running warning belongs to: 1 for the beam, 2 for the x-ray.
    /// </summary>
    public int anim;

    private RoutineHandle handleCooldown1;
    private RoutineHandle handleCooldown2;
    private RoutineHandle handleCooldown3;
    private RoutineHandle handleEnd;
    private RoutineHandle handleRecovery;
    private RoutineHandle handleXray;

    public bool IsBeaming => handleRay.IsRunning;

    public override void Set()
    {
        StopSkillRoutines();
        trouble?.SetActive(false);
        warning?.SetActive(false);
        base.Set();
        // Read after the base reset and before a skill 1 cool-down can put the beam's values in
        // their place.
        oldRangle = enemyData.RangeAttack;
        oldSpeed = data.SpeedMove;
        cooldownSkill1 = false;
        StartCooldown(ref handleCooldown1, 1, gameConfig.StartSkill1EnemyUFO);
        cooldownSkill2 = false;
        StartCooldown(ref handleCooldown2, 2, gameConfig.StartSkill2EnemyUFO);
        // Skill 3 starts ready, so a cool-down left from the last life is ended rather than
        // restarted; health and the count are then its only gates.
        Routines.Kill(handleCooldown3);
        handleCooldown3 = default;
        cooldownSkill3 = true;
        countSkill3 = 0;
    }

    public override void Attack()
    {
        var hero = HeroPoint();
        // The aim is frozen as the attack begins. AttackEvent fires at this stored point, so a
        // hero who moves in between can dodge the shot.
        posTarget = new Vector2(hero.X + offset.X, hero.Y + offset.Y);
        base.Attack();
    }

    /// <summary>The ordinary shot: one bullet at the aim point, no melee blow.</summary>
    public override void AttackEvent() => Fire(bullet, MathHelper.Angle(Muzzle(), new Vector3(posTarget, 0f)));

    /// <summary>
    /// The routines that outlive an animation stop with the boss: a beam's end or a trouble phase that ran on
    /// would replace the death animation and keep the boss on the field.
    /// </summary>
    public override void Die(bool active, bool post)
    {
        // Done ahead of the base death handling, so no routine is left to play another animation
        // over it.
        StopSkillRoutines();
        trouble?.SetActive(false);
        warning?.SetActive(false);
        base.Die(active, post);
    }

    public override bool HasSkill1() => cooldownSkill1;

    public override bool HasSkill2() => cooldownSkill2;

    /// <summary>
    /// Testing MaxHp first keeps the division from running on zero.
    /// </summary>
    public override bool HasSkill3() =>
        cooldownSkill3 && data.MaxHp > 0f && data.Hp / data.MaxHp <= gameConfig.LimitSkill3EnemyUFO && countSkill3 < gameConfig.MaxCountSkill3EnemyUFO;

    protected override void OnAnimationStart(TrackEntry track)
    {
        base.OnAnimationStart(track);
        // Also hides the telegraph: the start of an animation with another name switches it off,
        // so no skill has to do so.
        warning?.SetActive(track.Animation.Name == AnimWarning);
    }

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        if (track.Animation.Name == AnimSkill3 && e.Name == "attack")
        {
            Ring();
        }
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        switch (track.Animation.Name)
        {
            case AnimWarning when anim == 1:
                BeginBeam();
                break;
            case AnimWarning when anim == 2:
                BeginXray();
                break;
            case AnimSkill3:
                // With a limit of 3, Skill3 sets the count to 1, two completions replay the
                // animation and raise it to 3, and the third ends the skill: three plays in all.
                // HasSkill3 admits a cast only below the limit, so the count meets it exactly.
                if (countSkill3 == gameConfig.MaxCountSkill3EnemyUFO)
                {
                    countSkill3 = 0;
                    EndSkill();
                }
                else
                {
                    PlayOnce(AnimSkill3);
                    countSkill3 += 1;
                }
                break;
        }
    }

    protected override void Skill1()
    {
        cooldownSkill1 = false;
        enemyData.Waiting = true;
        // Set before the warning plays, since its completion reads this to choose the attack.
        anim = 1;
        Stop();
        PlayOnce(AnimWarning);
        StartCooldown(ref handleCooldown1, 1, gameConfig.CooldownSkill1EnemyUFO);
    }

    protected override void Skill2()
    {
        cooldownSkill2 = false;
        enemyData.Waiting = true;
        anim = 2;
        Stop();
        PlayOnce(AnimWarning);
        StartCooldown(ref handleCooldown2, 2, gameConfig.CooldownSkill2EnemyUFO);
    }

    protected override void Skill3()
    {
        cooldownSkill3 = false;
        enemyData.Waiting = true;
        Stop();
        PlayOnce(AnimSkill3);
        countSkill3 += 1;
        StartCooldown(ref handleCooldown3, 3, gameConfig.CooldownSkill3EnemyUFO);
    }

    private void BeginBeam()
    {
        // Each handle is stopped before it is reused, so a beam never runs with two followers,
        // rays or end timers.
        StopRoutine(ref handleFollow);
        handleFollow = Routines.Run(this, _Follow(), Segment.SlowUpdate, nameof(TimingTag.Update));
        StopRoutine(ref handleRay);
        handleRay = Routines.Run(this, _Ray(), Segment.Update, nameof(TimingTag.Update));
        StopRoutine(ref handleEnd);
        handleEnd = Routines.Run(this, _EndBeam(), Segment.Update, nameof(TimingTag.Update));
        PlayLoop(AnimSkill1);
    }

    private void BeginXray()
    {
        PlayLoop(AnimSkill2);
        var hero = HeroPoint() + offset;
        posTarget = new Vector2(hero.X, hero.Y);
        float angle = MathHelper.Angle(Muzzle(), hero);
        if (xray != null)
        {
            xr = ObjectPool.Spawn(xray, posXray ?? Transform);
            xr.Transform.LocalPosition = Vector3.Zero;
            // The sweep starts turned away from the hero by the configured angle: with the hero at
            // 90 degrees and an offset of 30 it begins at 60.
            xr.Transform.Rotation = angle - gameConfig.AlphaXraySkill2EnemyUFO;
            xr.GetComponent<Xray>()?.Set(
                data.Dmg * gameConfig.PerDmgSkill2EnemyUFO,
                gameConfig.SpeedXraySkill2EnemyUFO,
                gameConfig.ExitXraySkill2EnemyUFO);
        }
        StopRoutine(ref handleXray);
        handleXray = Routines.Run(this, _EndXray(), Segment.Update, nameof(TimingTag.Update));
    }

    /// <summary>An even ring of bullets whose first flies at the hero.</summary>
    private void Ring()
    {
        var hero = HeroPoint() + offset;
        posTarget = new Vector2(hero.X, hero.Y);
        float a = MathHelper.Angle(Muzzle(), hero);
        int n = gameConfig.NumberBulletSkill3EnemyUFO;
        for (int i = 0; i < n; i++)
        {
            Fire(bulletSkill3, a);
            // Eight bullets are 45 degrees apart, from a to a + 315. With n at 0 the loop body,
            // and so the division, is not reached.
            a += 360f / n;
        }
    }

    private void Fire(Template? template, float angle)
    {
        if (template == null)
        {
            return;
        }
        var shot = ObjectPool.Spawn(template, Muzzle(), 0f, Transform.Parent);
        // Ordinary shots and ring bullets both carry the plain data.Dmg, without a skill factor.
        shot.GetComponent<BulletEnemy>()?.Set(angle, data.Dmg, gameConfig.SpeedBulletEnemyUFO);
    }

    /// <summary>
    /// Walks toward the point without changing the idle or move loop, so the beam animation keeps playing
    /// while the saucer drags it after the hero.
    /// </summary>
    private void Follow(Vector3 target)
    {
        if (agent != null)
        {
            // An agent that is off or has lost the mesh is switched on before it gets a
            // destination.
            if (!agent.Enabled || !agent.IsOnNavMesh)
            {
                agent.Enabled = true;
            }
            agent.IsStopped = false;
            // Passed on again with each call, so a slow that lands during the beam also slows the
            // drag.
            agent.Speed = data.SpeedMove;
            agent.SetDestination(target);
        }
        SetDirection();
    }

    /// <summary>
    /// Makes <paramref name="speed"/> the speed the boss has once every slow on it has lifted: slows give back
    /// what they took, so setting the slowed number outright would leave it too fast afterwards.
    /// </summary>
    private void SetOwnSpeed(float speed)
    {
        float held = 0f;
        foreach (var slow in DicSlow.Values)
        {
            held += slow.Value;
        }
        // With an own speed of 3 and slows holding 0.5 and 0.7, the speed becomes 1.8 and returns
        // to 3 as they lift. The floor of 0 keeps heavy slows from making it negative.
        data.SpeedMove = MathF.Max(0f, speed - held);
    }

    private Vector3 Muzzle() => (shoot ?? Transform).Position;

    /// <summary>
    /// Covers the skill routines but not the cool-downs, which Set handles on its own.
    /// </summary>
    private void StopSkillRoutines()
    {
        StopRoutine(ref handleFollow);
        StopRoutine(ref handleRay);
        StopRoutine(ref handleEnd);
        StopRoutine(ref handleRecovery);
        StopRoutine(ref handleXray);
    }

    protected override void OnCooldown(int skill)
    {
        base.OnCooldown(skill);
        if (skill == 1)
        {
            // From now until the beam is over the boss closes in at the beam's range and speed.
            enemyData.RangeAttack = gameConfig.RangeSkill1EnemyUFO;
            SetOwnSpeed(gameConfig.MoveSpeedSkill1EnemyUFO);
        }
    }

    private IEnumerator<float> _Follow()
    {
        float range = gameConfig.RangeSkill1EnemyUFO;
        while (true)
        {
            var hero = HeroPoint();
            // Compares squares to spare a root: a range of 4 is tested against 16. The loop has no
            // exit of its own and runs until its handle is stopped.
            if (MathHelper.SqrMagnitude(Transform.Position, hero) > range * range)
            {
                Follow(hero);
            }
            else
            {
                Stop();
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private IEnumerator<float> _Ray()
    {
        // Set once as the beam opens; the first ray follows at once and later ones come after the
        // configured delay.
        ray?.SetDamage(data.Dmg * gameConfig.PerDmgSkill1EnemyUFO);
        while (true)
        {
            ray?.Ray();
            yield return Routines.WaitSeconds(gameConfig.DelaySkill1EnemyUFO);
        }
    }

    private IEnumerator<float> _EndBeam()
    {
        yield return Routines.WaitSeconds(gameConfig.ExitSkill1EnemyUFO);
        // The follower must go before Stop, or its next pass could send the agent walking again.
        StopRoutine(ref handleFollow);
        StopRoutine(ref handleRay);
        Stop();
        // The skill is not over yet: Waiting stays raised through the trouble phase, and _Recovery
        // lowers it.
        PlayLoop(AnimTrouble);
        trouble?.SetActive(true);
        StopRoutine(ref handleRecovery);
        handleRecovery = Routines.Run(this, _Recovery(), Segment.Update, nameof(TimingTag.Update));
        handleEnd = default;
    }

    private IEnumerator<float> _Recovery()
    {
        yield return Routines.WaitSeconds(gameConfig.RecoverySkill1EnemyUFO);
        trouble?.SetActive(false);
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
        // This path does not use EndSkill, so statuses, range and speed are put back by hand, and
        // Waiting is lowered only after them so that the next choice is made with normal values.
        enemyData.RangeAttack = oldRangle;
        SetOwnSpeed(oldSpeed);
        enemyData.Waiting = false;
        handleRecovery = default;
    }

    private IEnumerator<float> _EndXray()
    {
        // The same duration was handed to the x-ray itself, so boss and effect count down
        // together.
        yield return Routines.WaitSeconds(gameConfig.ExitXraySkill2EnemyUFO);
        // Only lets go of the reference; the object is not returned to the pool here.
        xr = null;
        handleXray = default;
        EndSkill();
    }
}
