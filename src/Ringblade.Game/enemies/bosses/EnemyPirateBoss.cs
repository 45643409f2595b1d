/*
 * Lets the pirate captain cast three ranged skills, each opened only by its own cool-down flag. A
 * cast goes through BeginSkill, which holds the boss and plays an animation; the "attack" event of
 * that animation then releases the effect through _Tnt, _Rain or Whirlpools. Skills 1 and 3 end
 * when their animation completes, while skill 2 switches to a loop that lasts until _Rain calls
 * EndSkill. Around picks the landing points for all three effects.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// The pirate captain fights from afar: TNT scattered round the hero (skill 1), a rain of cannonballs on
/// marked spots (skill 2) and whirlpools (skill 3), each used as soon as its cool-down allows.
/// </summary>
public sealed class EnemyPirateBoss : BossEnemy
{
    public const string AnimSkill1 = "Skill1";
    public const string AnimSkill2 = "Skill2";
    public const string AnimSkill2Loop = "Skill2_Loop";
    public const string AnimSkill3 = "Skill3";

    /// <summary>How far above the top of the screen a cannonball starts.</summary>
    public const float AboveScreen = 0.5f;

    public Template? tnt;
    public Template? alert;
    public Template? bullet;
    public Template? whirlpool;

    private RoutineHandle handleCooldown1;
    private RoutineHandle handleCooldown2;
    private RoutineHandle handleCooldown3;
    /// <summary>
    /// Kept so a new throw or a new life can stop a batch that is still running; _Tnt clears it
    /// when done.
    /// </summary>
    private RoutineHandle handleTnt;
    private RoutineHandle handleRain;

    public override void Set()
    {
        // Stopped before the base reset, so a batch from the last life cannot go on throwing into
        // this one.
        StopRoutine(ref handleTnt);
        StopRoutine(ref handleRain);
        base.Set();
        cooldownSkill1 = false;
        StartCooldown(ref handleCooldown1, 1, gameConfig.StartSkill1EnemyPirateBoss);
        cooldownSkill2 = false;
        StartCooldown(ref handleCooldown2, 2, gameConfig.StartSkill2EnemyPirateBoss);
        cooldownSkill3 = false;
        StartCooldown(ref handleCooldown3, 3, gameConfig.StartSkill3EnemyPirateBoss);
    }

    /// <summary>
    /// Out of the striking line the captain may move without asking the base rule; in line the base
    /// decides.
    /// </summary>
    public override bool HasMove() => InStrikingLine() ? base.HasMove() : true;

    public override bool HasAttack() => InStrikingLine() && base.HasAttack();

    public override bool HasSkill1() => cooldownSkill1;

    public override bool HasSkill2() => cooldownSkill2;

    public override bool HasSkill3() => cooldownSkill3;

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        // Other events in these animations are ignored, so the moment of release is set by where
        // "attack" sits in the animation.
        if (e.Name != "attack")
        {
            return;
        }
        switch (track.Animation.Name)
        {
            case AnimSkill1:
                // Should the event come again while a batch is running, the old batch is dropped
                // and a fresh one starts, so two never overlap.
                StopRoutine(ref handleTnt);
                handleTnt = Routines.Run(this, _Tnt(), Segment.Update, nameof(TimingTag.Update));
                break;
            case AnimSkill2:
                StopRoutine(ref handleRain);
                handleRain = Routines.Run(this, _Rain(), Segment.Update, nameof(TimingTag.Update));
                break;
            case AnimSkill3:
                Whirlpools();
                break;
        }
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        switch (track.Animation.Name)
        {
            case AnimSkill1:
            case AnimSkill3:
                // For skill 1 this waits only for the animation; _Tnt has its own timing and may
                // still be throwing afterwards.
                EndSkill();
                break;
            case AnimSkill2:
                // The captain keeps calling while the rain lasts; the rain ends the skill.
                PlayLoop(AnimSkill2Loop);
                break;
        }
    }

    protected override void Skill1()
    {
        cooldownSkill1 = false;
        BeginSkill(AnimSkill1);
        // Counted from the start of the cast, so the time spent casting is part of the cool-down;
        // the other two skills do the same.
        StartCooldown(ref handleCooldown1, 1, gameConfig.CooldownSkill1EnemyPirateBoss);
    }

    protected override void Skill2()
    {
        cooldownSkill2 = false;
        BeginSkill(AnimSkill2);
        StartCooldown(ref handleCooldown2, 2, gameConfig.CooldownSkill2EnemyPirateBoss);
    }

    protected override void Skill3()
    {
        cooldownSkill3 = false;
        BeginSkill(AnimSkill3);
        StartCooldown(ref handleCooldown3, 3, gameConfig.CooldownSkill3EnemyPirateBoss);
    }

    private void BeginSkill(string animation)
    {
        // Raised before the animation starts; EndSkill is the matching close, reached from
        // OnAnimationComplete or _Rain.
        enemyData.Waiting = true;
        Stop();
        PlayOnce(animation);
    }

    private void Whirlpools()
    {
        if (whirlpool == null)
        {
            return;
        }
        var amount = gameConfig.AmountWhirlpoolSkill3EnemyPirateBoss;
        // The + 1 treats the upper bound of the draw as exclusive, so that amount.Y can come up
        // too: (2, 4) is passed as 2 and 5 and gives 2, 3 or 4.
        int count = GameRandom.Range(amount.X, amount.Y + 1);
        float dmg = data.Dmg * gameConfig.PerDmgSkill3EnemyPirateBoss;
        for (int i = 0; i < count; i++)
        {
            var pool = ObjectPool.Spawn(whirlpool, Around(gameConfig.RadiusWhirlpoolSkill3EnemyPirateBoss), 0f, Transform.Parent);
            pool.GetComponent<Whirlpool>()?.Set(gameConfig.ExitWhirlpoolSkill3EnemyPirateBoss, dmg);
        }
    }

    /// <summary>A walkable point round the hero point at a distance drawn from the range.</summary>
    private Vector3 Around(Vector2 range)
    {
        // With no hero on the field the points scatter round the captain instead.
        var origin = Context.Hero is { } hero ? hero.Position() : Transform;
        var p = Utils.GetRandomPosition(origin, GameRandom.Range(range.X, range.Y));
        return new Vector3(p.X, p.Y, 0f);
    }

    private IEnumerator<float> _Tnt()
    {
        // Worked out once, so a change of data.Dmg during the batch does not reach its later
        // charges.
        float dmg = data.Dmg * gameConfig.PerDmgSkill1EnemyPirateBoss;
        for (int i = 0; i < gameConfig.AmountTntSkill1EnemyPirateBoss; i++)
        {
            if (tnt != null)
            {
                var charge = ObjectPool.Spawn(tnt, Around(gameConfig.RadiusTntSkill1EnemyPirateBoss), 0f, Transform.Parent);
                charge.GetComponent<TNT>()?.Set(gameConfig.ExitTntSkill1EnemyPirateBoss, dmg);
            }
            // Also waits after the last charge: five charges 0.2 s apart land at 0 to 0.8 s, and
            // the handle clears at 1 s.
            yield return Routines.WaitSeconds(gameConfig.DelayTntSkill1EnemyPirateBoss);
        }
        handleTnt = default;
    }

    private IEnumerator<float> _Rain()
    {
        for (int i = 0; i < gameConfig.AmountBulletSkill2EnemyPirateBoss; i++)
        {
            var target = Around(gameConfig.RadiusBulletSkill2EnemyPirateBoss);
            // A routine per spot lets warnings overlap. With 0.3 s between spots and a 1 s
            // warning, four spots are marked before the first ball drops.
            Routines.Run(this, _Marker(target), Segment.Update, nameof(TimingTag.Update));
            yield return Routines.WaitSeconds(gameConfig.DelayBulletSkill2EnemyPirateBoss);
        }
        handleRain = default;
        // Comes one delay after the last marker, not after the last ball; in that example the
        // final ball is released 0.7 s after the skill has ended.
        EndSkill();
    }

    private IEnumerator<float> _Marker(Vector3 target)
    {
        // Without an alert template the wait and the ball still follow, only unannounced.
        var marker = alert != null ? ObjectPool.Spawn(alert, target, 0f, Transform.Parent) : null;
        yield return Routines.WaitSeconds(gameConfig.AlertBulletSkill2EnemyPirateBoss);
        if (marker != null)
        {
            ObjectPool.Despawn(marker);
        }
        if (bullet == null)
        {
            yield break;
        }
        // Window pixels run down from the top, so the top edge of the screen is row 0.
        var top = Utils.GetCamPosition(0f, 0f);
        var ball = ObjectPool.Spawn(bullet, Transform.Parent);
        // Start and target share X, so the ball comes straight down: a top edge at Y 5 gives a
        // start at Y 5.5. Damage is read now, not when the spot was marked.
        ball.GetComponent<BulletPirate>()?.Set(
            new Vector3(target.X, top.Y + AboveScreen, 0f),
            target,
            data.Dmg * gameConfig.PerDmgSkill2EnemyPirateBoss,
            gameConfig.SpeedBulletSkill2EnemyPirateBoss);
    }
}
