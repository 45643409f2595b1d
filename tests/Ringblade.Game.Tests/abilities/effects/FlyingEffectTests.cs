/*
 * Checks a rocket, a meteorite and a bomb by playing simulated time forward and reading the hits
 * on still targets. Each test spawns one effect under Root, arms it with Set, steps the clock and
 * checks the outcome. The pool's live count, taken before the spawn and compared at the end, shows
 * that the effect and whatever it spawned from the pool were returned.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Abilities.Effects;

public class FlyingEffectTests : EffectFixture
{
    [Fact]
    public void ARocketBlowsUpOnItsEndPointWhenItsFlightEndsAndIsGone()
    {
        var atEnd = HitDummy.EnemySide(new Vector2(6f, 3f));
        var atStart = HitDummy.EnemySide(Vector2.Zero);
        int live = ObjectPool.LiveCount;
        var rocket = Spawn<Rocket>(EffectTemplates.RocketPath, Vector3.Zero, Root);

        rocket.Set(40f, new Vector3(6f, 3f, 0f));
        // No step has run yet, so Set itself must place the bone on the end point.
        Assert.Equal(new Vector2(6f, 3f), rocket.bone!.Position);
        Step(3);
        Assert.True(rocket.effTrailA!.ActiveSelf);
        StepSeconds(1.3f);

        Assert.Equal(40f, Assert.Single(atEnd.Hits).Value);
        Assert.Equal(0, atStart.Count);
        Assert.False(rocket.effTrailA.ActiveSelf);
        StepSeconds(1f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Theory]
    [InlineData(30f, 0f, 1, 0f)]
    [InlineData(0f, 2f, 0, 2f)]
    [InlineData(30f, 2f, 1, 2f)]
    public void AMeteoriteFliesToItsPointAtItsSpeedAndHurtsOrFreezesThere(float dmg, float ice, int hits, float frozen)
    {
        var target = HitDummy.EnemySide(new Vector2(5f, 0f));
        // Stays 0 when no freeze is raised, which is what the row without ice expects.
        float froze = 0f;
        target.GameObject.AddComponent<Ringblade.Game.Battle.Areas.FreezeObject>().OnFreeze += i => froze = i.Value;
        int live = ObjectPool.LiveCount;
        var rock = Spawn<Meteorite>(EffectTemplates.MeteoritePath, Vector3.Zero, Root);
        rock.effMeteorite = ResourceRegistry.LoadTemplate(EffectTemplates.Explode);

        rock.Set(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), dmg, ice);
        // The path is 10 units long: still short of the end at 0.9 s and landed by 1.4 s puts the
        // speed between about 7.1 and 11.1 units a second.
        StepSeconds(0.9f);
        Assert.True(rock.Transform.Position.X < 5f);
        StepSeconds(0.5f);

        Assert.Equal(hits, target.Count);
        Assert.Equal(frozen, froze);
        StepSeconds(1.2f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void ABombGoesOffOnTheFirstEnemyToStepOnItOnly()
    {
        int live = ObjectPool.LiveCount;
        var bomb = Spawn<Bomb>(EffectTemplates.BombPath, Vector3.Zero, Root);
        bomb.Set(50f, 0f);
        StepSeconds(1f);
        // Both dummies sit 0.3 from the bomb with a radius of 0.4, so both cover its centre, and
        // the one blast must hit each exactly once.
        var first = HitDummy.EnemySide(new Vector2(0.3f, 0f));
        var second = HitDummy.EnemySide(new Vector2(-0.3f, 0f));

        StepSeconds(0.5f);

        Assert.Equal(1, first.Count);
        Assert.Equal(1, second.Count);
        StepSeconds(1.5f);
        Assert.Equal(1, first.Count);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void ABombNobodyStepsOnFadesAfterItsTime()
    {
        int live = ObjectPool.LiveCount;
        var bomb = Spawn<Bomb>(EffectTemplates.BombPath, Vector3.Zero, Root);
        bomb.Set(50f, 0f);

        // Brackets the waiting time between 4.8 and 5.2 s.
        StepSeconds(4.8f);
        Assert.True(ObjectPool.IsSpawned(bomb.GameObject));
        StepSeconds(0.4f);

        Assert.Equal(live, ObjectPool.LiveCount);
    }
}
