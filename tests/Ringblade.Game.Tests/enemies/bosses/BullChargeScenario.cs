/*
 * Follows the bull's charge from wind-up to its end: aiming stripe, lock, run, and what a wall, a
 * target, a crate or death does to it. Most scenarios hold the behaviour tree and call Skill(1)
 * themselves, so the clock starts at a known moment; one leaves the tree alone to check the first
 * cool-down. The wind-up lasts 3 s, 2.25 s of tracking and 0.75 s locked, which is why the waits
 * for IsCharging allow 3.1 s. Targets are HitRecorder objects, so the blows can be read back
 * afterwards.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Game.Templates.Enemies.Bosses;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class BullChargeScenario : BossFixture
{
    [Fact]
    public void StripeTracksForTheWindUpThenLocksAndTheChargeRunsSixtyUnits()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        bull.Skill(1);
        Assert.Equal(EnemyBullBoss.AnimAnticipation, Playing(bull));
        var stripe = bull.alertObj!;

        // The hero steps aside during the tracking: the stripe turns after him.
        StepSeconds(1f);
        Hero.Transform.Position = new Vector3(0f, 10f, 0f);
        // Brings the clock to 2.2 s, just short of the lock at 2.25 s.
        StepSeconds(1.2f);
        Assert.True(stripe.IsTracking);
        // From the bull at (-10, 0) the hero at (0, 10) lies at atan2(10, 10) = 45 degrees. The
        // stripe's length runs along its local Y axis, hence the 90 taken off: -45.
        Assert.Equal(MathF.Atan2(10f, 10f) * 180f / MathF.PI - 90f, stripe.Transform.Rotation, 1f);
        // The stripe reaches 40 units past the hero: at a distance of about 14.1 its length is
        // about 54.1.
        Assert.Equal(Flat(stripe.Transform.Position, Hero.Transform.Position) + 40f, stripe.Transform.LocalScale.Y, 1f);

        // 2.25 s after the start the stripe locks: a hero who moves now is not followed.
        StepSeconds(0.1f);
        Assert.False(stripe.IsTracking);
        Hero.Transform.Position = new Vector3(0f, -20f, 0f);
        float locked = stripe.Transform.Rotation;
        // Now at 2.9 s, still inside the locked part of the wind-up.
        StepSeconds(0.6f);
        Assert.Equal(locked, stripe.Transform.Rotation);
        Assert.False(bull.IsCharging);

        // 0.75 s after the lock it charges along the locked line.
        StepSeconds(0.1f);
        Assert.True(bull.IsCharging);
        Assert.Equal(EnemyBullBoss.AnimMoveFast, Playing(bull));
        Assert.Null(bull.alertObj);
        // Taken as the charge begins, so the run below measures the charge alone.
        var start = bull.Transform.Position;
        StepUntil(() => !bull.IsCharging, 3.5f);
        var run = bull.Transform.Position - start;
        Assert.Equal(60f, run.Length(), 0.6f);
        // 45 degrees is the line to where the hero stood at the lock. Had the bull aimed at his
        // new place (0, -20), the angle would be about -63.
        Assert.Equal(45f, MathF.Atan2(run.Y, run.X) * 180f / MathF.PI, 0.5f);
        Assert.False(bull.EnemyData.Waiting);
    }

    [Fact]
    public void AWallStopsTheChargeWhereItStandsAndStunsTheBullForTwoSeconds()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        Hero.Transform.Position = new Vector3(20f, 0f, 0f);
        // Stands across the path between the bull at x = -10 and the hero at x = 20.
        Wall(new Vector3(0f, 0f, 0f));
        bull.Skill(1);
        StepUntil(() => bull.IsCharging, 3.1f);
        StepUntil(() => bull.isStun, 1f);

        Assert.Equal(EnemyBullBoss.AnimStun, Playing(bull));
        float stoppedAt = bull.Transform.Position.X;
        // The wall is 1 wide and centred on 0, so its near face is at x = -0.5; the bull's centre
        // has to stop short of that by no more than 2 units.
        Assert.InRange(stoppedAt, -2.5f, -0.5f);
        Assert.True(bull.EnemyData.Waiting);

        StepSeconds(1.9f);
        Assert.True(bull.isStun);
        Assert.Equal(stoppedAt, bull.Transform.Position.X, 0.3f);
        // 1.9 s and 0.15 s make 2.05 s, just past the two-second stun.
        StepSeconds(0.15f);
        Assert.False(bull.isStun);
        Assert.False(bull.EnemyData.Waiting);
    }

    [Fact]
    public void WhatTheChargeTouchesTakesTenTimesTheBullsDamageOnce()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        Hero.Transform.Position = new Vector3(30f, 0f, 0f);
        // Placed on the line from the bull to the hero, so the charge has to run through it.
        var target = HitRecorder.Place(new Vector3(0f, 0f, 0f));
        bull.Skill(1);
        StepUntil(() => bull.IsCharging, 3.1f);
        StepUntil(() => !bull.IsCharging, 3.5f);

        // Filters by the charge's tenfold damage, so a blow of another size on the same target
        // does not spoil the count.
        var charge = target.Hits.FindAll(h => h.Value == 10f * bull.Data.Dmg);
        Assert.Single(charge);
        Assert.Equal(ObjectTag.Enemy, charge[0].Agent);
    }

    [Fact]
    public void BreakablePiecesAreHandedToTheMapSideAndOthersAreHit()
    {
        var broken = new List<Collider2D>();
        // Returning true tells the charge that the piece has been dealt with, so it deals no blow;
        // false leaves the collider to be hit as usual.
        BattleContext.ForScene().BreakPiece = (c, _) =>
        {
            if (c.GameObject.Name != "Crate")
            {
                return false;
            }
            broken.Add(c);
            return true;
        };
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        Hero.Transform.Position = new Vector3(30f, 0f, 0f);
        // The crate comes first on the path and the hero-side target after it, so one run shows
        // both answers of the callback.
        var crate = HitRecorder.Place(new Vector3(-4f, 0f, 0f), LayerInt.HitObject, ObjectTag.Box);
        crate.GameObject.Name = "Crate";
        var hero = HitRecorder.Place(new Vector3(4f, 0f, 0f));
        bull.Skill(1);
        StepUntil(() => bull.IsCharging, 3.1f);
        StepUntil(() => !bull.IsCharging, 3.5f);

        Assert.Single(broken);
        Assert.Empty(crate.Hits);
        // Also proves that the bull ran on after breaking the crate.
        Assert.Contains(hero.Hits, h => h.Value == 10f * bull.Data.Dmg);
    }

    [Fact]
    public void TheTreeStartsTheChargeOnlyOnceTheFirstCoolDownIsOver()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-30f, 0f, 0f));
        // Eight seconds from its set-up; the spawn animation is part of them.
        StepSeconds(8f - 0.8f - 0.1f);
        Assert.Null(bull.alertObj);
        StepUntil(() => bull.alertObj != null, 0.5f);
        Assert.Equal(EnemyBullBoss.AnimAnticipation, Playing(bull));
    }

    [Fact]
    public void ABullFelledMidChargeStopsDropsItsSecondFormAndReportsTheDeath()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f), "7");
        HoldTree(bull);
        Hero.Transform.Position = new Vector3(40f, 0f, 0f);
        // Puts the second skin on without the transformation, so that its return to the first skin
        // at death can be seen.
        bull.sa!.Skeleton.SetSkin(EnemyBullBoss.SkinSecond);
        bull.Skill(1);
        StepUntil(() => bull.IsCharging, 3.1f);
        StepSeconds(0.5f);
        bull.Hit(new DamageData { Value = bull.Data.MaxHp * 2f });
        // Read straight after the fatal blow, with no step between; any later movement would fail
        // the exact comparison below.
        var at = bull.Transform.Position;
        StepSeconds(0.3f);

        Assert.False(bull.IsCharging);
        Assert.Equal(at, bull.Transform.Position);
        Assert.Equal(EnemyBullBoss.SkinFirst, bull.sa.Skeleton.Skin);
        var death = Assert.Single(deaths);
        Assert.Equal("7", death.Indentity);
        Assert.Equal(BossTemplates.BullId, death.Id);
        Assert.Equal(3, death.Capacity);
    }

    [Fact]
    public void ABullFelledDuringTheWindUpTakesItsStripeAway()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        bull.Skill(1);
        StepSeconds(1f);
        // Keeps the object itself, because the bull's own alertObj cannot be relied on once it is
        // dead.
        var stripe = bull.alertObj!.GameObject;
        bull.Dead(false, true);
        // 4 s after the skill began, well past the 3 s at which a living bull would charge.
        StepSeconds(3f);

        Assert.False(ObjectPool.IsSpawned(stripe));
        Assert.False(bull.IsCharging);
        Assert.False(ObjectPool.IsSpawned(bull.GameObject));
    }

    private static void Wall(Vector3 at)
    {
        // The Bound layer is what makes this a wall that stops the charge.
        var go = new GameObject("Wall") { Layer = (int)LayerInt.Bound };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 20f);
    }
}
