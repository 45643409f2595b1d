/*
 * Runs a boss whose skills are driven by animation. A skill method spends its ready flag, sets
 * Waiting, plays an animation and starts the cool-down; the animation's "attack" event then does
 * the work (shots, summons, take-off, blast), and its completion picks the next step. Skill 1 and
 * the leap go on through routines, _Rest and _Landing, before EndSkill clears Waiting. Set puts
 * timers, counters and the leap back to their starting state, and Die cancels the rest and the
 * leap.
 */
using System.Globalization;
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// The armoured giant: volleys of marching explosions from its arm cannon (skill 1), summoned minions
/// (skill 2) and, below a health threshold, a leap onto a marked spot near the hero (skill 3).
/// </summary>
public sealed class EnemyBigBoss : BossEnemy
{
    public const string AnimSkill1 = "Skill1";
    public const string AnimBreath = "Breath";
    public const string AnimSkill2 = "Skill2";
    public const string AnimSkill3Start = "Skill3_Start";
    public const string AnimSkill3End = "Skill3_End";

    public Template? effSkill1;
    public Transform? shoot;
    public Template? alertPrb;
    public Template? effSkill3;
    /// <summary>
    /// Shots begun in the current volley; it goes back to zero only in Set or when _Rest ends.
    /// </summary>
    public int countSkill1;
    /// <summary>
    /// Identities of summoned minions still alive. Its size is what the summon cap is checked
    /// against.
    /// </summary>
    public readonly List<string> enemies = new();
    public int enemyIndex;
    /// <summary>
    /// Written at take-off as the landing spot, and by each shot as its aim point.
    /// </summary>
    public Vector3 posTarget;
    public GameObject? objAlert;

    private RoutineHandle handleCooldown1;
    private RoutineHandle handleCooldown2;
    private RoutineHandle handleCooldown3;
    private RoutineHandle handleRest;
    private RoutineHandle handleLanding;

    /// <summary>
    /// The collider alone is not enough: Waiting must also be set, which ties the answer to a
    /// running skill.
    /// </summary>
    public bool IsAirborne => clMain != null && !clMain.Enabled && enemyData.Waiting;

    protected override void Awake()
    {
        base.Awake();
        Events.DieEnemy.Listen(this, OnDieEnemy);
    }

    public override void Set()
    {
        // The leap and rest of an earlier life end before the base resets, so neither routine can
        // act on the new one.
        StopLeap();
        StopRoutine(ref handleRest);
        base.Set();
        cooldownSkill1 = false;
        countSkill1 = 0;
        StartCooldown(ref handleCooldown1, 1, gameConfig.StartSkill1EnemyBigBoss);
        cooldownSkill2 = false;
        enemyIndex = 0;
        enemies.Clear();
        StartCooldown(ref handleCooldown2, 2, gameConfig.StartSkill2EnemyBigBoss);
        // A cool-down left from an earlier life would otherwise make the leap ready again too soon
        // after its next use.
        Routines.Kill(handleCooldown3);
        handleCooldown3 = default;
        // Skills 1 and 2 wait out a starting delay, but the leap is ready at once and held back
        // only by the health test in HasSkill3.
        cooldownSkill3 = true;
    }

    /// <summary>
    /// Out of the striking line the boss may always walk; within it the base rule decides.
    /// </summary>
    public override bool HasMove() => InStrikingLine() ? base.HasMove() : true;

    public override bool HasAttack() => InStrikingLine() && base.HasAttack();

    /// <summary>
    /// A boss felled in mid-leap (a nuclear blast, the end of the level) must not land afterwards: the landing
    /// would replace its death and it would never go back to the pool.
    /// </summary>
    public override void Die(bool active, bool post)
    {
        StopLeap();
        StopRoutine(ref handleRest);
        base.Die(active, post);
    }

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        if (e.Name != "attack")
        {
            return;
        }
        switch (track.Animation.Name)
        {
            case AnimSkill1:
                Routines.Run(this, _Shot(), Segment.Update, nameof(TimingTag.Update));
                break;
            case AnimSkill2:
                Summon();
                break;
            case AnimSkill3Start:
                TakeOff();
                break;
            case AnimSkill3End:
                Land();
                break;
        }
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        switch (track.Animation.Name)
        {
            case AnimSkill1:
                // With a maximum of 3, Skill1 starts shot 1, two completions start shots 2 and 3,
                // and the third completion finds the count at 3 and begins the rest.
                if (countSkill1 == gameConfig.MaxCountSkill1EnemyBigBoss)
                {
                    PlayLoop(AnimBreath);
                    StopRoutine(ref handleRest);
                    handleRest = Routines.Run(this, _Rest(), Segment.Update, nameof(TimingTag.Update));
                }
                else
                {
                    FaceHero();
                    PlayOnce(AnimSkill1);
                    countSkill1 += 1;
                }
                break;
            case AnimSkill2:
            case AnimSkill3End:
                EndSkill();
                break;
            case AnimSkill3Start:
                // The jump is over, so the boss is put on the marked spot, where the hero stood at
                // take-off, and stays there without a collider until _Landing brings it down.
                Transform.Position = posTarget;
                Stop();
                StopRoutine(ref handleLanding);
                handleLanding = Routines.Run(this, _Landing(), Segment.Update, nameof(TimingTag.Update));
                break;
        }
    }

    public override bool HasSkill1() => cooldownSkill1 && countSkill1 < gameConfig.MaxCountSkill1EnemyBigBoss && HasDirection();

    public override bool HasSkill2() => cooldownSkill2 && enemies.Count < gameConfig.MaxSpawnSkill2EnemyBigBoss;

    /// <summary>
    /// The MaxHp test comes first and guards the division. With a limit of 0.5, 40 health of 100
    /// gives 0.4 and allows the leap.
    /// </summary>
    public override bool HasSkill3() => cooldownSkill3 && data.MaxHp > 0f && data.Hp / data.MaxHp <= gameConfig.LimitSkill3EnemyBigBoss;

    protected override void Skill1()
    {
        cooldownSkill1 = false;
        // Stays set through the whole volley and the rest after it; EndSkill in _Rest clears it.
        enemyData.Waiting = true;
        Stop();
        FaceHero();
        PlayOnce(AnimSkill1);
        countSkill1 += 1;
        StartCooldown(ref handleCooldown1, 1, gameConfig.CooldownSkill1EnemyBigBoss);
    }

    protected override void Skill2()
    {
        cooldownSkill2 = false;
        enemyData.Waiting = true;
        Stop();
        PlayOnce(AnimSkill2);
        StartCooldown(ref handleCooldown2, 2, gameConfig.CooldownSkill2EnemyBigBoss);
    }

    protected override void Skill3()
    {
        cooldownSkill3 = false;
        enemyData.Waiting = true;
        Stop();
        PlayOnce(AnimSkill3Start);
        StartCooldown(ref handleCooldown3, 3, gameConfig.CooldownSkill3EnemyBigBoss);
    }

    private void Summon()
    {
        var kinds = gameConfig.IdEnemySpawnSkill2EnemyBigBoss;
        var wave = enemyData.WaveEntity;
        if (kinds.Count == 0 || wave == null)
        {
            return;
        }
        var radius = gameConfig.RadiusSpawnSkill2EnemyBigBoss;
        for (int i = 0; i < gameConfig.AmountSpawnSkill2EnemyBigBoss; i++)
        {
            int kind = kinds[GameRandom.Range(0, kinds.Count)];
            string identity = enemyData.Indentity + "_" + enemyIndex.ToString(CultureInfo.InvariantCulture);
            // Advances even when the spawn fails, so no two summons in one life share an identity
            // and OnDieEnemy removes the right one.
            enemyIndex += 1;
            var p = Utils.GetRandomPosition(Transform, GameRandom.Range(radius.X, radius.Y));
            // Only a summon that came out is waited for; a missing template must not hold a place forever.
            if (MinionSpawner.Spawn(Context, kind, wave, identity, new Vector3(p.X, p.Y, 0f), Transform.Parent) != null)
            {
                enemies.Add(identity);
            }
            // Checked after each spawn, because one cast may ask for more than the cap has room
            // for: with a cap of 3 and 2 alive, it stops after one.
            if (enemies.Count >= gameConfig.MaxSpawnSkill2EnemyBigBoss)
            {
                break;
            }
        }
    }

    private void TakeOff()
    {
        RemoveCollider();
        // The spot is taken once, here, so a hero who moves away from the alert is not followed.
        posTarget = HeroPoint();
        if (alertPrb != null)
        {
            objAlert = ObjectPool.Spawn(alertPrb, posTarget, 0f, Transform.Parent);
        }
    }

    private void Land()
    {
        ReleaseAlert();
        Explode(effSkill3, posTarget, data.Dmg * gameConfig.PerDmgSkill3EnemyBigBoss);
    }

    private void Explode(Template? template, Vector3 position, float dmg)
    {
        if (template == null)
        {
            return;
        }
        var blast = ObjectPool.Spawn(template, position, 0f, Transform.Parent).GetComponent<IExplodeObject>();
        blast?.SetDmg(dmg);
        blast?.Ray();
    }

    /// <summary>
    /// The deaths of enemies this boss did not summon match no entry and change nothing.
    /// </summary>
    private void OnDieEnemy(DieData die) => enemies.Remove(die.Indentity);

    private void FaceHero() => SetDirection(HeroPoint());

    private void StopLeap()
    {
        StopRoutine(ref handleLanding);
        ReleaseAlert();
    }

    private void ReleaseAlert()
    {
        if (objAlert != null)
        {
            ObjectPool.Despawn(objAlert);
            objAlert = null;
        }
    }

    private IEnumerator<float> _Shot()
    {
        var muzzle = shoot ?? Transform;
        var target = HeroPoint();
        posTarget = target;
        float a = MathHelper.Angle(muzzle.Position, target) * (MathF.PI / 180f);
        // The direction and spacing are fixed once per shot. With a spacing of 2 and an angle of
        // 0, the blasts come 0, 2 and 4 units to the right of the muzzle.
        var step = gameConfig.DistanceExplodeSkill1EnemyBigBoss * new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        float dmg = data.Dmg * gameConfig.PerDmgSkill1EnemyBigBoss;
        for (int i = 0; i < gameConfig.MaxExplodeSkill1EnemyBigBoss; i++)
        {
            // From where the muzzle is now, so the line follows a boss that turns or moves.
            Explode(effSkill1, muzzle.Position + i * step, dmg);
            yield return Routines.WaitSeconds(gameConfig.DelayExplodeSkill1EnemyBigBoss);
        }
    }

    private IEnumerator<float> _Rest()
    {
        yield return Routines.WaitSeconds(gameConfig.RecoverySkill1EnemyBigBoss);
        // HasSkill1 refuses while the count is at its maximum, so without this reset skill 1 could
        // not be used again in this life.
        countSkill1 = 0;
        handleRest = default;
        EndSkill();
    }

    private IEnumerator<float> _Landing()
    {
        yield return Routines.WaitSeconds(gameConfig.DelaySkill3EnemyBigBoss);
        // Undoes the RemoveCollider of TakeOff before the landing animation, whose "attack" event
        // sets off the blast and whose completion ends the skill.
        AddCollider();
        PlayOnce(AnimSkill3End);
        handleLanding = default;
    }
}
