/*
 * Checks the one-shot blast, the repeating poison cloud and the lightning strike against dummies
 * on both sides. Time is stepped to just before and after each expected hit, and the pool's live
 * count shows whether the effect was returned. The reuse test depends on the first blast having
 * gone back before the second is spawned.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Abilities.Effects;

public class BlastTests : EffectFixture
{
    [Fact]
    public void ABlastHitsOnlyItsSideInsideItsRadiusOnceAfterItsDelayAndGoesBack()
    {
        var near = HitDummy.EnemySide(new Vector2(1.5f, 0f));
        // Same side as the near dummy but outside the radius, while the hero dummy is inside it
        // and on the other side; each rules out one wrong reason for a hit.
        var far = HitDummy.EnemySide(new Vector2(4f, 0f));
        var hero = HitDummy.HeroSide(new Vector2(0.5f, 0f));
        int live = ObjectPool.LiveCount;

        var blast = EffExplode.Fire(ResourceRegistry.LoadTemplate(EffectTemplates.Explode), Root, Vector3.Zero, 30f)!;
        // The hit is delayed: none at 0.1 seconds, exactly one by 0.3.
        StepSeconds(0.1f);
        Assert.Equal(0, near.Count);
        StepSeconds(0.2f);

        Assert.Equal(30f, Assert.Single(near.Hits).Value);
        Assert.Equal(0, far.Count);
        Assert.Equal(0, hero.Count);
        StepSeconds(EffectTemplates.BlastLife);
        Assert.Equal(1, near.Count);
        Assert.False(ObjectPool.IsSpawned(blast.GameObject));
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void ABlastTakenAgainFromThePoolAppliesOnlyWhatItsNewUserSwitchesOn()
    {
        var target = HitDummy.EnemySide(new Vector2(1f, 0f));
        var template = ResourceRegistry.LoadTemplate(EffectTemplates.Explode);
        EffExplode.Fire(template, Root, Vector3.Zero, 30f);
        StepSeconds(EffectTemplates.BlastLife + 0.1f);
        Assert.Equal(1, target.Count);

        // Spawn, unlike Fire, is given no damage. Only ice is switched on, so a second hit on the
        // target would mean that the 30 damage of the first use had survived in the pooled object.
        var again = EffExplode.Spawn(template, Root, Vector3.Zero)!;
        again.SetIce(2f);
        again.Ray();
        StepSeconds(0.5f);

        Assert.Equal(1, target.Count);
    }

    [Fact]
    public void APoisonCloudStrikesFourTimesInFourSecondsAndIsGone()
    {
        var hero = HitDummy.HeroSide(new Vector2(0.5f, 0f));
        int live = ObjectPool.LiveCount;
        var cloud = Spawn<EffExplodeLoop>(EffectTemplates.Poison, Vector3.Zero, Root);
        // The lifetime is set before its countdown is started, and both come before the strikes
        // begin.
        cloud.autoDestroy!.Set(4f);
        cloud.autoDestroy.AutoDestroy();
        cloud.SetDmg(10f);

        cloud.SetAndRay(1f, -1f);
        StepSeconds(3.5f);
        // One strike a second makes four by 3.5 seconds, and the cloud's four-second life ends
        // before a fifth can land: 4 times 10 is the total of 40.
        Assert.Equal(4, hero.Count);
        StepSeconds(1f);

        Assert.Equal(4, hero.Count);
        Assert.Equal(40f, hero.Total, 3);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void LightningHitsItsOneTargetAtOnceAndFades()
    {
        var target = HitDummy.EnemySide(new Vector2(9f, 0f));
        int live = ObjectPool.LiveCount;
        var strike = Spawn<EffLighting>(EffectTemplates.Lighting, Vector3.Zero, Root);

        strike.Set(target.GameObject.GetComponent<IHit>(), 25f);

        // No step comes before this check, so the strike must deliver its hit inside Set. It is
        // handed its target directly, which stands 9 units away.
        var hit = Assert.Single(target.Hits);
        Assert.Equal((25f, ObjectTag.Lighting), (hit.Value, hit.Agent));
        StepSeconds(1f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }
}
