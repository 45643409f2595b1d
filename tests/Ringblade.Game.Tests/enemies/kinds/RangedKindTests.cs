/*
 * Tests the enemy kinds that strike from afar: the miner that bursts out at a marked spot, the
 * police officer with his aimed arm and bullets, and the SWAT grenade. Each test spawns its enemy
 * through the fixture, advances the engine by frames or seconds, then reads the enemy's own
 * fields, the clips played and the hits a dummy took. Timings are checked by stopping just before
 * and just after the expected moment. Where a spot or a range varies from run to run, the tests
 * assert bounds instead of one exact value.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Tests.Abilities.Effects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Kinds;

public class RangedKindTests : KindFixture
{
    [Fact]
    public void TheMinerMarksASpotNearTheHeroAndBurstsOutThere4Point5SecondsLater()
    {
        var miner = SpawnKind<EnemyMiner>(KindTemplates.MinerId, new Vector3(8f, 0f, 0f));
        var dummy = HitDummy.HeroSide(new Vector2(0f, 0f));
        Step(2);

        var mark = miner.alert!;
        var spot = mark.Transform.Position;
        // The mark lies between 1 and 3 units from the hero; the extra 0.01 at both ends only
        // absorbs float error.
        Assert.InRange(PlaneDistance(spot, Hero.Transform.Position), 0.99f, 3.01f);
        // Two frames plus 4.4 seconds stop short of the 4.5 second mark, so the miner must still
        // be at X 8; the next 0.2 seconds carry it past the burst.
        StepSeconds(4.4f);
        Assert.Equal(8f, miner.Transform.Position.X, 1);
        StepSeconds(0.2f);

        Assert.True(PlaneDistance(spot, miner.Transform.Position) < 0.05f, $"{spot} {miner.Transform.Position} {string.Join(",", Clips)}");
        Assert.False(ObjectPool.IsSpawned(mark));
        Assert.Null(miner.alert);
        StepSeconds(0.5f);
        Assert.InRange(dummy.Count, 0, 1);
        // The spot varies, so the blast may or may not reach the dummy at the origin. Only when
        // the spot lies within the blast radius is a hit certain, and then it must be exactly one,
        // worth twice the miner's damage.
        if (PlaneDistance(spot, Vector3.Zero) <= EffectTemplates.EnemyBlastRadius)
        {
            Assert.Equal(miner.Data.Dmg * 2f, Assert.Single(dummy.Hits).Value, 3);
        }
    }

    [Fact]
    public void AMinerThatDiesUndergroundNeverEmergesAndItsMarkGoes()
    {
        var miner = SpawnKind<EnemyMiner>(KindTemplates.MinerId, new Vector3(8f, 0f, 0f));
        StepSeconds(2f);
        var mark = miner.alert!;

        // Death comes about 2 seconds in, before the burst is due, and the 4 seconds after it run
        // well past that moment. An emergence left pending would move the miner off X 8 and fail
        // the test.
        Kill(miner);
        StepSeconds(4f);

        Assert.Equal(8f, miner.Transform.Position.X, 1);
        Assert.False(ObjectPool.IsSpawned(mark));
        Assert.False(ObjectPool.IsSpawned(miner.GameObject));
        Assert.Single(Deaths);
    }

    [Fact]
    public void AfterItsCooldownTheMinerHidesAndComesUpAgainByTheHero()
    {
        var miner = SpawnKind<EnemyMiner>(KindTemplates.MinerId, new Vector3(8f, 0f, 0f));
        // The hero now stands 14 units from the miner's starting place, so the distance check at
        // the end cannot pass for a miner that stayed at X 8.
        Hero.Transform.Position = new Vector3(-6f, 0f, 0f);
        // The spans add up to 8.5 seconds, by which time one Hide has played; the 6 seconds that
        // follow cover the second stay underground and the new emergence.
        StepSeconds(4.6f + 0.8f + 3.1f);

        Assert.Equal(1, Played("Hide"));
        StepSeconds(0.8f + 5f + 0.2f);

        Assert.InRange(PlaneDistance(miner.Transform.Position, Hero.Transform.Position), 0.9f, 3.1f);
        Assert.Equal(2, Played("Spawn") - 1);
    }

    [Fact]
    public void EachPoliceOfficerKeepsItsOwnRangeWithinOneOfItsRow()
    {
        var ranges = new HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            var police = SpawnKind<EnemyPolice>(KindTemplates.PoliceId, new Vector3(30f, i * 2f, 0f));
            float row = police.EnemyEntity!.RangeAttack;
            // The row holds the shared base range, while EnemyData holds this officer's own value,
            // at most 1 away from it. With a row of 8, for example, anything from 7 to 9 would
            // pass.
            Assert.InRange(police.EnemyData.RangeAttack, row - 1f, row + 1f);
            ranges.Add(police.EnemyData.RangeAttack);
        }

        // Two different values among six officers are enough. Asking for six distinct ones would
        // tie the test to chance.
        Assert.True(ranges.Count > 1);
    }

    [Fact]
    public void ThePoliceWalksIntoItsRangeRaisesItsArmAtTheHeroAndShootsHim()
    {
        var police = SpawnKind<EnemyPolice>(KindTemplates.PoliceId, new Vector3(12f, 0f, 0f));
        float hp = Hero.Data.Hp;
        float shotFrom = -1f;
        // The loop ends on the frame the attack clip first plays; the cap of 900 steps makes an
        // officer that never attacks fail the assertions below instead of hanging the run.
        for (int i = 0; i < 900 && Played("Attack") == 0; i++)
        {
            Step();
        }
        shotFrom = PlaneDistance(police.Transform.Position, Hero.Transform.Position);
        // He attacks soon after crossing into his own range, so the distance is at most that range
        // and no more than half a unit inside it.
        Assert.InRange(shotFrom, police.EnemyData.RangeAttack - 0.5f, police.EnemyData.RangeAttack);
        Assert.True(police.bone!.X > 1f);
        // This leaves time for the bullet to land and the arm to drop: the bone must be back at
        // oldTarget, and the hero must have lost the damage of one shot.
        StepSeconds(1.2f);

        Assert.Equal(police.oldTarget, police.bone.Position);
        Assert.Equal(hp - police.Data.Dmg, Hero.Data.Hp, 3);
    }

    // Above the hero the officer aims down, below him up, level straight ahead; the arm goes back after the shot.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7f, -1)]
    [InlineData(-7f, 1)]
    public void ThePoliceArmIsDrawnAtTheAimOfItsShot(float height, int way)
    {
        var police = SpawnKind<EnemyPolice>(KindTemplates.PoliceId, new Vector3(12f, height, 0f));
        for (int i = 0; i < 900 && Played("Attack") == 0; i++)
        {
            Step();
        }
        var bone = police.bone!;
        // The angle is rebuilt from the bone's rise over its rest height and its forward reach. A
        // bone 1 below rest and 1 forward gives -45 degrees, the negative sign expected of an
        // officer above the hero.
        float aim = MathF.Atan2(bone.Y - police.oldTarget.Y, bone.X) * (180f / MathF.PI);
        float drawn = AimSkins.Degrees(police.sa!.Skeleton.Skin);

        Assert.Equal(way, Math.Sign(drawn));
        // The drawn skin is the nearest baked angle, so it may differ from the true aim by half a
        // step at most; 0.01 allows for rounding.
        Assert.InRange(drawn, aim - AimSkins.Step / 2f - 0.01f, aim + AimSkins.Step / 2f + 0.01f);
        StepSeconds(1.2f);
        Assert.Equal(0f, AimSkins.Degrees(police.sa.Skeleton.Skin));
    }

    [Theory]
    [InlineData(0f, "default")]
    [InlineData(9f, "default")]
    [InlineData(11f, "Aim+20")]
    [InlineData(-35f, "Aim-40")]
    [InlineData(75f, "Aim+60")]
    [InlineData(-170f, "Aim-60")]
    [InlineData(float.NaN, "default")]
    public void AnAimIsDrawnAtTheNearestBakedAngle(float degrees, string skin)
    {
        Assert.Equal(skin, AimSkins.For(degrees));
        // Recomputes the angle by rounding to whole steps, then clamping. With the step of 20 and
        // limit of 60 that the cases imply, 11 gives 0.55, rounds to 1 and becomes 20, while 75
        // rounds to 80 and is clamped to 60. NaN counts as 0.
        Assert.Equal(Math.Clamp(MathF.Round((float.IsFinite(degrees) ? degrees : 0f) / AimSkins.Step) * AimSkins.Step, -AimSkins.Limit, AimSkins.Limit), AimSkins.Degrees(skin));
    }

    [Fact]
    public void TwoBulletsIntoTheSameDecoyEachHitOnceAndVanish()
    {
        var decoy = HitDummy.HeroSide(new Vector2(15f, 0f), ObjectTag.Subtitute);
        // Counted after the decoy exists but before the bullets do, so an equal count at the end
        // proves both bullets went back.
        int live = ObjectPool.LiveCount;
        var template = ResourceRegistry.LoadTemplate(KindTemplates.BulletEnemyPath)!;
        for (int i = 0; i < 2; i++)
        {
            var go = ObjectPool.Spawn(template, Root);
            go.Transform.Position = new Vector3(10f, 0.1f * i, 0f);
            go.GetComponent<BulletEnemy>()!.Set(0f, 20f, 22f);
        }

        StepSeconds(0.5f);

        // Two hits totalling 40 mean 20 from each bullet; one that struck again on a later frame
        // would raise both numbers.
        Assert.Equal(2, decoy.Count);
        Assert.Equal(40f, decoy.Total);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void TheSWATGrenadeLandsWhereTheMarkWasAndBlowsUpThere()
    {
        var swat = SpawnKind<EnemySWAT>(KindTemplates.SWATId, new Vector3(5f, 0f, 0f));
        var dummy = HitDummy.HeroSide(new Vector2(0f, 0f));
        for (int i = 0; i < 900 && Played("Attack") == 0; i++)
        {
            Step();
        }
        var marked = swat.posTarget;
        Assert.Equal(Hero.Transform.Position, marked);
        Step();
        // The hero leaves after the target was taken, so a grenade that followed him would end
        // near X -4 and not at the mark.
        Hero.Transform.Position = new Vector3(-4f, 0f, 0f);
        BulletSWAT? grenade = null;
        Vector3 last = default;
        for (int i = 0; i < 180; i++)
        {
            Step();
            grenade ??= FindUnder<BulletSWAT>();
            // The position is sampled only while the grenade is spawned, so last holds its final
            // place in flight and is not overwritten once it has returned to the pool.
            if (grenade != null && ObjectPool.IsSpawned(grenade.GameObject))
            {
                last = grenade.Transform.Position;
            }
        }

        Assert.NotNull(grenade);
        Assert.Equal(marked.X, last.X, 2);
        Assert.Equal(marked.Y, last.Y, 2);
        Assert.Equal(swat.Data.Dmg, Assert.Single(dummy.Hits).Value, 3);
    }

    /// <summary>
    /// Looks at Root's direct children only, skips inactive ones and returns the first match, or
    /// null while no such object is out.
    /// </summary>
    private T? FindUnder<T>() where T : class
    {
        for (int i = 0; i < Root.ChildCount; i++)
        {
            var child = Root.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
