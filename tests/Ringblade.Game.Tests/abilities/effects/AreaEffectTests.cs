/*
 * Checks the effects that act over an area or a stretch of time: the turning ray, the two
 * vortices, the powder keg and the blade burst. Each test places dummies on the enemy or hero
 * side, spawns the effect under Root, starts it with Set and steps time around the moments that
 * matter. Several also compare the pool's live count with one taken before the spawn, so an effect
 * that never returns its objects fails.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Tests.Abilities.Effects;

public class AreaEffectTests : EffectFixture
{
    [Fact]
    public void ATurningRayHitsWhatItSweepsIntoOncePerEntryAndIsGoneAfterItsTime()
    {
        // The ray starts along +x and turns clockwise, 200 degrees a second at speed 1.
        var swept = HitDummy.EnemySide(new Vector2(0f, -4f));
        // At 200 degrees a second for 0.9 seconds the ray covers 180 degrees. It meets the dummy
        // at -y after 90 degrees, about 0.45 seconds in, but this one lies 270 degrees along the
        // turn.
        var notReached = HitDummy.EnemySide(new Vector2(0f, 4f));
        // Stands 45 degrees into the sweep, so the ray does cross it; it stays unhit because of
        // its side, not its place.
        var heroSide = HitDummy.HeroSide(new Vector2(2.8f, -2.8f));
        int live = ObjectPool.LiveCount;
        var ray = Spawn<Xray>(EffectTemplates.XrayPath, Vector3.Zero, Root);

        ray.Set(12f, 1f, 0.9f);
        StepSeconds(0.8f);
        Assert.Equal(12f, Assert.Single(swept.Hits).Value);
        StepSeconds(0.3f);

        Assert.Equal(1, swept.Count);
        Assert.Equal(0, notReached.Count);
        Assert.Equal(0, heroSide.Count);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVortexHitsItsSideOnEntryWithAnIndirectHitUntilItsTimeIsUp(bool blackHole)
    {
        var enemy = HitDummy.EnemySide(new Vector2(1f, 0f));
        var hero = HitDummy.HeroSide(new Vector2(-1f, 0f));
        int live = ObjectPool.LiveCount;
        if (blackHole)
        {
            Spawn<BlackHole>(EffectTemplates.BlackHolePath, Vector3.Zero, Root).Set(2f, 15f);
        }
        else
        {
            Spawn<Whirlpool>(EffectTemplates.WhirlpoolPath, Vector3.Zero, Root).Set(2f, 15f);
        }

        StepSeconds(0.5f);

        // The two vortices work on opposite sides: the black hole hits the enemy side and the
        // whirlpool the hero side.
        var hit = Assert.Single(blackHole ? enemy.Hits : hero.Hits);
        Assert.Equal((15f, false), (hit.Value, hit.IsDirect));
        Assert.Empty(blackHole ? hero.Hits : enemy.Hits);
        StepSeconds(1.6f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void APowderKegWaitsItsTimeBlowsUpOnceAndIsGone()
    {
        var hero = HitDummy.HeroSide(new Vector2(1f, 0f));
        int live = ObjectPool.LiveCount;
        var keg = Spawn<TNT>(EffectTemplates.TNTPath, Vector3.Zero, Root);

        keg.Set(2f, 70f);
        // The blast does not land right at the end of the two-second wait: nothing is hit at 2.4
        // seconds, and the single hit has come by 3.0.
        StepSeconds(2.4f);
        Assert.Equal(0, hero.Count);
        StepSeconds(0.6f);

        Assert.Equal(70f, Assert.Single(hero.Hits).Value);
        StepSeconds(1.2f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void APowderKegFuseStopsWhileTheBattleIsPaused()
    {
        var hero = HitDummy.HeroSide(new Vector2(1f, 0f));
        var keg = Spawn<TNT>(EffectTemplates.TNTPath, Vector3.Zero, Root);
        keg.Set(1f, 70f);
        StepSeconds(0.5f);

        // Half of the one-second fuse is spent here. The three paused seconds would be far more
        // than enough to set the keg off if its wait still ran.
        Routines.Pause(nameof(TimingTag.Update));
        StepSeconds(3f);
        Assert.Equal(0, hero.Count);
        Routines.Resume(nameof(TimingTag.Update));
        StepSeconds(2f);

        Assert.Equal(1, hero.Count);
    }

    [Fact]
    public void EightBurstBladesStandEvery45DegreesTheFirstAboveAndAllFlyOutward()
    {
        int live = ObjectPool.LiveCount;
        var burst = Spawn<ExplodeSword>(EffectTemplates.ExplodeSwordPath, new Vector3(10f, 0f, 0f), Root);

        burst.Set(8, 20f, 6f);

        Assert.Equal(8, burst.swords.Count);
        for (int i = 0; i < 8; i++)
        {
            // Blades go counter-clockwise from the top: blade 0 stands at (0, 2.5) turned by 90
            // degrees, blade 2 at (-2.5, 0) turned by 180. Positions are local, so the burst's own
            // place at x = 10 does not enter.
            float a = 45f * i * MathF.PI / 180f;
            var blade = burst.swords[i].Transform;
            Assert.Equal(-2.5f * MathF.Sin(a), blade.LocalPosition.X, 3);
            Assert.Equal(2.5f * MathF.Cos(a), blade.LocalPosition.Y, 3);
            Assert.Equal(45f * i + 90f, blade.LocalRotation, 3);
        }
        var first = burst.swords[0].Transform;
        StepSeconds(0.8f);
        // A launched blade hangs under the battle root instead of the burst, and its height has
        // grown past the starting 2.5.
        Assert.Equal(Root, first.Parent);
        Assert.True(first.Position.Y > 2.6f);
        StepSeconds(6f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void SettingABurstAgainReturnsItsWaitingBlades()
    {
        var burst = Spawn<ExplodeSword>(EffectTemplates.ExplodeSwordPath, Vector3.Zero, Root);
        burst.Set(4, 20f, 6f);
        var old = burst.swords[0];

        burst.Set(2, 20f, 6f);

        Assert.Equal(2, burst.swords.Count);
        Assert.Equal(2, burst.content!.ChildCount);
        // The pool may hand the returned blade straight out again, so it is either back in the
        // pool or one of the two new blades.
        Assert.True(!ObjectPool.IsSpawned(old.GameObject) || burst.swords.Contains(old));
    }
}
