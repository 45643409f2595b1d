/*
 * Pins down the shared enemy behaviour, mostly through EnemyNormal: stats, spawning, hits,
 * attacks, contact damage, freezing and the return to the pool. Tests take an enemy from
 * SpawnEnemy when the spawn phase itself matters, and from InPlay when it must have ended. They
 * then call the enemy's methods directly and step simulated time between checks, so the durations
 * given to StepSeconds encode the timings under test. The constructor collects death reports in a
 * list that starts empty, since xUnit builds a new instance for each test.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies;

public class EnemyBaseTests : EnemyFixture
{
    private readonly List<DieData> deaths = new();

    public EnemyBaseTests()
    {
        Events.DieEnemy.Listen(deaths.Add);
    }

    [Fact]
    public void TheWaveRaisesHealthAndDamageOfTheRow()
    {
        // A bonus is a share added to the row: 200 * (1 + 0.5) gives 300 health, 40 * (1 + 1)
        // gives 80 damage, and 25 body damage becomes 50. The range of 1 is not raised.
        var wave = new WaveEntity { HpBounus = 0.5f, DmgBounus = 1f };

        var enemy = SpawnEnemy<EnemyNormal>(0, Vector3.Zero, wave);

        // Row 0: 200 health, 40 damage, 25 body damage, 1 range.
        Assert.Equal((300f, 300f), (enemy.Data.MaxHp, enemy.Data.Hp));
        Assert.Equal(80f, enemy.Data.Dmg, 3);
        Assert.Equal(50f, enemy.bodyDamage.Value, 3);
        Assert.False(enemy.bodyDamage.IsDirect);
        Assert.Equal(1f, enemy.EnemyData.RangeAttack);
        Assert.Equal(EnemyStatus.Spawn, enemy.EnemyData.EnemyStatus);
        Assert.False(enemy.clHit!.Enabled);
    }

    [Fact]
    public void SpeedIsTheRowsGivenOrTakenAQuarter()
    {
        // The two speeds lie 0.25 either side of 2.2, so the quarter is an amount, not a
        // percentage. Rounding lets equal speeds meet as one set entry.
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            seen.Add(MathF.Round(SpawnEnemy<EnemyNormal>(0, Vector3.Zero).Data.SpeedMove, 3));
        }

        Assert.Equal(new HashSet<float> { 1.95f, 2.45f }, seen);
    }

    [Fact]
    public void TheTownspersonWearsOneOfEightOutfitsAndFallsOneOfThreeWays()
    {
        var skins = new HashSet<string>();
        // This local hides the field of the same name and holds animation names, not reports.
        var deaths = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            var enemy = SpawnEnemy<EnemyNormal>(0, Vector3.Zero);
            skins.Add(enemy.sa!.Skeleton.Skin);
            deaths.Add(enemy.EnemyData.AnimDie);
            Assert.Equal("MoveFast", enemy.Data.AnimMove);
        }

        Assert.Equal(8, skins.Count);
        Assert.Equal(new HashSet<string> { "Die1", "Die2", "Die3" }, deaths);
    }

    [Fact]
    public void TheEndOfTheSpawnHandsControlToTheTreeWithCollidersOn()
    {
        var enemy = SpawnEnemy<EnemyRider>(1, Vector3.Zero);
        Assert.False(enemy.IsSpawned);
        Assert.False(enemy.behavior!.IsRunning);

        StepSeconds(enemy.sa!.Rig!.Clips.Get("Spawn").Length + 0.1f);

        Assert.True(enemy.IsSpawned);
        Assert.True(enemy.behavior.IsRunning);
        Assert.True(enemy.clHit!.Enabled && enemy.clMain!.Enabled);
    }

    [Fact]
    public void AHitToZeroReportsOneDeathPlaysItAndReturnsToThePool()
    {
        var enemy = InPlay<EnemyNormal>(0, new Vector3(2f, 3f, 0f));

        // The first hit takes all health; the second strikes a dead enemy and must not add another
        // report.
        enemy.Hit(new DamageData { Value = enemy.Data.Hp });
        enemy.Hit(new DamageData { Value = 10f });

        var die = Assert.Single(deaths);
        Assert.Equal((enemy.EnemyData.Indentity, 0, 1, new Vector3(2f, 3f, 0f)), (die.Indentity, die.Id, die.Capacity, die.Position));
        Assert.True(enemy.IsDead);
        Assert.Equal(enemy.EnemyData.AnimDie, enemy.sa!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(enemy.behavior!.IsRunning);
        StepSeconds(1f);
        Assert.False(ObjectPool.IsSpawned(enemy.GameObject));
    }

    [Fact]
    public void DyingWithoutAReportPlaysTheDeathSilently()
    {
        var enemy = InPlay<EnemyNormal>(0, Vector3.Zero);

        // With the second argument false no DieEnemy report goes out, yet the status must still
        // turn to Die.
        enemy.Dead(false, false);

        Assert.Empty(deaths);
        Assert.Equal(EnemyStatus.Die, enemy.EnemyData.EnemyStatus);
    }

    [Fact]
    public void AHitPlaysTheHitAnimationSlowsBrieflyAndShowsTheBarForAWhile()
    {
        var enemy = InPlay<EnemyNormal>(0, Vector3.Zero);
        var bar = new GameObject("Bar");
        bar.SetActive(false);
        enemy.objHp = bar;
        float speed = enemy.Data.SpeedMove;

        enemy.Hit(new DamageData { Value = 10f });

        Assert.Equal(enemy.EnemyData.AnimHit, enemy.sa!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(speed * 0.34f, enemy.Data.SpeedMove, 3);
        Assert.True(bar.ActiveSelf);
        StepSeconds(0.2f);
        Assert.Equal(speed, enemy.Data.SpeedMove, 3);
        // The second hit comes 0.65 s after the first and restarts the bar's time. The bar is
        // still up 0.6 s after it and gone by 0.75 s; without the restart it would have closed
        // before the first of these checks.
        StepSeconds(0.45f);
        enemy.Hit(new DamageData { Value = 10f });
        StepSeconds(0.6f);
        Assert.True(bar.ActiveSelf);
        StepSeconds(0.15f);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void AHitInTheMiddleOfAnAttackHurtsWithoutTheHitAnimation()
    {
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.8f, 0f, 0f));
        enemy.SetDirection(Direction.Right);
        enemy.Attack();

        enemy.Hit(new DamageData { Value = 10f });

        Assert.Equal(enemy.Data.MaxHp - 10f, enemy.Data.Hp, 3);
        Assert.Equal("Attack", enemy.sa!.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void AnAttackHitsTheHeroAtItsEventAndCoolsDownFromItsStart()
    {
        var hero = QuietHero();
        hero.zoneEntity = new ZoneEntity { LimitHp = 0f, SubtractDmg = 1f };
        float hp = hero.Data.Hp;
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position + new Vector3(-0.98f, 0f, 0f));
        enemy.SetDirection(Direction.Right);
        Assert.True(enemy.HasAttack());

        var clip = enemy.sa!.Rig!.Clips.Get("Attack");
        float hitAt = clip.Events.First(e => e.Name == "attack").Time;
        enemy.Attack();
        Assert.True(enemy.EnemyData.Waiting);
        Assert.False(enemy.HasAttack());
        // The checks fall 0.05 s before and after the clip's attack event, which ties the damage
        // to the event and not to the start or end of the clip.
        StepSeconds(hitAt - 0.05f);
        Assert.Equal(hp, hero.Data.Hp, 3);
        StepSeconds(0.1f);
        Assert.Equal(hp - enemy.Data.Dmg, hero.Data.Hp, 3);
        StepSeconds(clip.Length - hitAt + 0.05f);
        Assert.False(enemy.EnemyData.Waiting);
        Assert.False(enemy.EnemyData.CooldownAttack);
        // The steps so far add up to the clip's length plus 0.1 s; this brings the total to 1.55 s
        // from the start of the attack. CooldownAttack is true when the enemy may attack again.
        StepSeconds(1.55f - clip.Length - 0.1f);

        Assert.True(enemy.EnemyData.CooldownAttack);
    }

    /// <summary>
    /// Blows land at 0, 0.5 and 1 s, so a stay of 0.4 s gets one and a stay of 1.2 s gets three.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(1.2f, 3)]
    public void ContactHurtsAtOnceAndEveryHalfSecond(float stay, int hits)
    {
        var hero = QuietHero();
        // Enemy and target stand 60 apart, so physics reports no touch between them and the calls
        // below are their only contact.
        var enemy = InPlay<EnemyNormal>(0, new Vector3(30f, 0f, 0f));
        var target = Ringblade.Game.Tests.Battle.TestTarget.At(new Vector3(-30f, 0f, 0f), ObjectTag.Hero, LayerInt.HitHero);
        var collider = target.GameObject.GetComponent<Ringblade.Platform.Physics.Collider2D>()!;

        enemy.OnHitEnter2D(collider);
        StepSeconds(stay);
        enemy.OnHitExit2D(collider);
        StepSeconds(1f);

        Assert.Equal(hits, target.Hits.Count);
        Assert.All(target.Hits, h => Assert.Same(enemy.bodyDamage, h));
    }

    [Fact]
    public void AContactStartedAgainHurtsOnlyItsNewTarget()
    {
        // The contact routine's body is reused from touch to touch; the last target must drop out with it.
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, new Vector3(30f, 0f, 0f));
        var first = Ringblade.Game.Tests.Battle.TestTarget.At(new Vector3(-30f, 0f, 0f), ObjectTag.Hero, LayerInt.HitHero);
        var second = Ringblade.Game.Tests.Battle.TestTarget.At(new Vector3(-30f, 5f, 0f), ObjectTag.Hero, LayerInt.HitHero);
        var a = first.GameObject.GetComponent<Ringblade.Platform.Physics.Collider2D>()!;
        var b = second.GameObject.GetComponent<Ringblade.Platform.Physics.Collider2D>()!;

        enemy.OnHitEnter2D(a);
        // This ends before the second blow is due at 0.5 s, so the first target has exactly one
        // hit when the contact moves on.
        StepSeconds(0.4f);
        enemy.OnHitExit2D(a);
        enemy.OnHitEnter2D(b);
        StepSeconds(1.2f);
        enemy.OnHitExit2D(b);
        StepSeconds(1f);

        Assert.Single(first.Hits);
        Assert.Equal(3, second.Hits.Count);
    }

    [Fact]
    public void ADeadBodyStopsHurtingWhatItTouched()
    {
        QuietHero();
        var enemy = InPlay<EnemyNormal>(0, new Vector3(30f, 0f, 0f));
        var target = Ringblade.Game.Tests.Battle.TestTarget.At(new Vector3(-30f, 0f, 0f), ObjectTag.Hero, LayerInt.HitHero);
        var collider = target.GameObject.GetComponent<Ringblade.Platform.Physics.Collider2D>()!;

        enemy.OnHitEnter2D(collider);
        StepSeconds(0.2f);
        int before = target.Hits.Count;
        enemy.Dead(false, true);
        // OnHitExit2D is not called, so death alone has to end the contact. Left running, it would
        // have struck again at 0.5, 1 and 1.5 s.
        StepSeconds(1.5f);

        Assert.Equal(1, before);
        Assert.Equal(before, target.Hits.Count);
    }

    [Fact]
    public void TouchingTheHeroThroughPhysicsHurtsIt()
    {
        var hero = QuietHero();
        hero.zoneEntity = new ZoneEntity { LimitHp = 0f, SubtractDmg = 1f };
        float hp = hero.Data.Hp;
        var enemy = InPlay<EnemyNormal>(0, new Vector3(5f, 0f, 0f));
        enemy.RemoveAI();

        // The jump onto the hero makes the real colliders meet. Contact repeats every half second,
        // so 0.1 s leaves time for just one blow.
        enemy.Transform.Position = hero.Transform.Position + new Vector3(0.5f, 0f, 0f);
        StepSeconds(0.1f);

        Assert.Equal(hp - enemy.bodyDamage.Value, hero.Data.Hp, 3);
    }

    [Fact]
    public void KnockBackPushesAwayFromTheBlastForATenthOfASecond()
    {
        var enemy = InPlay<EnemyNormal>(0, new Vector3(1f, 0f, 0f));
        enemy.RemoveAI();

        // Form is the centre of the blast; with it at the origin, an enemy at x = 1 is driven
        // towards larger x.
        enemy.ExplosionForce(new ExplosionForceData { Form = Vector3.Zero, Value = 5f });
        StepSeconds(0.05f);
        Assert.True(enemy.Transform.Position.X > 1.05f);
        StepSeconds(0.1f);
        float stopped = enemy.Transform.Position.X;
        StepSeconds(0.2f);

        Assert.Equal(stopped, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void FreezingHoldsAnEnemyInPlayOnceAndForItsTimeOnly()
    {
        var early = SpawnEnemy<EnemyNormal>(0, Vector3.Zero);
        early.Freeze(new IceData { Value = 1f });
        Assert.False(early.handleFreeze.IsRunning);

        // The tree is kept so that the freeze has a running tree to stop and start again.
        var enemy = InPlay<EnemyNormal>(0, new Vector3(3f, 0f, 0f), keepAI: true);
        enemy.Freeze(new IceData { Value = 1f });
        Assert.True(enemy.freeze!.ActiveSelf);
        Assert.Equal(0f, enemy.sa!.TimeScale);
        Assert.False(enemy.behavior!.IsRunning);
        StepSeconds(0.5f);
        // A freeze on a frozen enemy is ignored: the thaw is checked at 1.1 s, while a restarted
        // freeze would hold until 5.5 s.
        enemy.Freeze(new IceData { Value = 5f });
        StepSeconds(0.6f);

        Assert.False(enemy.freeze.ActiveSelf);
        Assert.Equal(1f, enemy.sa.TimeScale);
        Assert.True(enemy.behavior.IsRunning);
    }

    // A boss's alert holds every other enemy still; only those still living are let go at its end.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AnEnemyHeldByTheBossAlertMovesAgainAndItsBodyLeaves(bool frozenFirst, bool diesWhileHeld)
    {
        var enemy = InPlay<EnemyNormal>(0, Vector3.Zero);
        if (frozenFirst)
        {
            // This freeze runs out during the one-second pause, and its thaw must not set the held
            // enemy moving.
            enemy.Freeze(new IceData { Value = 0.5f });
        }
        enemy.Pause();
        // Pauses do not stack: after two of them, one Resume lets the enemy go.
        enemy.Pause();
        StepSeconds(1f);
        Assert.Equal(0f, enemy.sa!.TimeScale);

        if (!diesWhileHeld)
        {
            enemy.Resume();
            Assert.Equal(1f, enemy.sa.TimeScale);
        }
        enemy.Hit(new DamageData { Value = enemy.Data.Hp });
        StepSeconds(2f);

        Assert.False(ObjectPool.IsSpawned(enemy.GameObject));
    }

    [Fact]
    public void AFarHeroMakesTheEnemyReappearAroundIt()
    {
        var enemy = InPlay<EnemyNormal>(0, new Vector3(20.5f, 0f, 0f));
        var hero = QuietHero();
        enemy.Transform.Position = new Vector3(20.5f, 0f, 0f);
        Assert.True(enemy.HasTelePort());

        // Move does not walk here: with the hero too far off it starts the spawn over, which also
        // switches the hit collider off.
        enemy.Move();

        Assert.Equal(EnemyStatus.Spawn, enemy.EnemyData.EnemyStatus);
        Assert.False(enemy.clHit!.Enabled);
        Assert.False(enemy.HasTelePort());
    }

    /// <summary>
    /// Range and facing are both needed. A distance of 1 counts as in range and 1.01 does not;
    /// (0.5, 0.5) is only about 0.71 away, but the hero is then to the right of an enemy facing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, Direction.Right, true)]
    [InlineData(1.01f, 0f, Direction.Right, false)]
    [InlineData(0.5f, 0.5f, Direction.Left, false)]
    [InlineData(-0.5f, 0.5f, Direction.Left, true)]
    public void TheAttackNeedsTheHeroInRangeAndInFront(float dx, float dy, Direction facing, bool attack)
    {
        var hero = QuietHero();
        var enemy = InPlay<EnemyNormal>(0, hero.Transform.Position - new Vector3(dx, dy, 0f));
        enemy.SetDirection(facing);

        Assert.Equal(attack, enemy.HasAttack());
    }

    [Fact]
    public void APooledEnemyStartsWithoutTheSlowsOfItsLastLife()
    {
        var enemy = InPlay<EnemyNormal>(0, Vector3.Zero);
        enemy.AddSlow(new SlowData { Agent = ObjectTag.Swamp, Percent = 0.5f, IsSwitch = true });
        enemy.Hit(new DamageData { Value = enemy.Data.Hp });
        StepSeconds(1f);

        var again = SpawnEnemy<EnemyNormal>(0, Vector3.Zero);
        Assert.Same(enemy, again);
        // The speed is read after the respawn, as it may differ from life to life. The same swamp
        // slow must then take half of it, which shows that the earlier one was forgotten.
        float speed = again.Data.SpeedMove;
        again.AddSlow(new SlowData { Agent = ObjectTag.Swamp, Percent = 0.5f, IsSwitch = true });

        Assert.Equal(speed * 0.5f, again.Data.SpeedMove, 3);
    }
}
