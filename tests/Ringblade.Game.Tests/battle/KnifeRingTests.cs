/*
 * Tests the rings of knives that turn around a hero and strike targets within a circle.
 * HeroWithOuterRing leaves just the outer ring able to hit, with a known knife count, radius and
 * angle, so strikes can be worked out from elapsed time. TestTarget objects placed around the hero
 * record what reaches them. The remaining tests cover rebuilding the knives and choosing their
 * look, which load templates through ResourceRegistry.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle;

public class KnifeRingTests : BattleFixture
{
    // The outer ring alone: the inner one searches no layer.
    private static Hero HeroWithOuterRing(int knives)
    {
        var hero = SpawnHero();
        hero.knifeIn!.layers.Clear();
        // The count fixes the spacing, 360 degrees over the number of knives, and the angle starts
        // at 0 so that the first strike comes one whole spacing later.
        hero.knifeOut!.SetNet(knives);
        hero.knifeOut.radius = 2.5f;
        hero.knifeOut.angle = 0f;
        return hero;
    }

    [Theory]
    [InlineData(4, 9, 10)]
    [InlineData(8, 19, 20)]
    public void ARingStrikesOncePerKnifeSpacing(int knives, int min, int max)
    {
        // 200 degrees a second: 4 knives every 0.45 s, 8 twice as often, within one frame.
        var hero = HeroWithOuterRing(knives);
        var target = TestTarget.At(hero.Transform.Position + new Vector3(1f, 0f, 0f));

        StepSeconds(4.5f);

        // In 4.5 seconds the ring turns 900 degrees, which is 10 spacings of 90 or 20 of 45. The
        // lower bound allows for the last strike falling just past the final frame.
        Assert.InRange(target.Hits.Count, min, max);
    }

    [Fact]
    public void AHiddenRingNeitherTurnsNorStrikesAndResumesWhenShown()
    {
        var hero = HeroWithOuterRing(4);
        var target = TestTarget.At(hero.Transform.Position + new Vector3(1f, 0f, 0f));
        var ring = hero.knifeOut!;
        ring.GameObject.SetActive(false);
        // Two seconds of turning would be 400 degrees, enough for four strikes, so an empty list
        // shows that the ring really stood still.
        StepSeconds(2f);
        Assert.Empty(target.Hits);

        ring.GameObject.SetActive(true);
        StepSeconds(1f);
        Assert.NotEmpty(target.Hits);
    }

    [Theory]
    [InlineData(2.4f, false, true)]
    [InlineData(2.7f, false, false)]
    [InlineData(3.2f, true, true)]
    [InlineData(3.4f, true, false)]
    public void OnlyTargetsInsideTheHitCircleAreStruckAndGiantFormWidensIt(float distance, bool giant, bool struck)
    {
        var hero = HeroWithOuterRing(4);
        if (giant)
        {
            // The targets have a radius of 0.05, so giant form has to reach past 3.15 but not to
            // 3.35. The normal 2.5 times 1.3 is 3.25, which fits between them.
            hero.knifeOut!.Giant(1f, 1.3f);
        }
        var target = TestTarget.At(hero.Transform.Position + new Vector3(0f, distance, 0f));

        StepSeconds(1f);

        Assert.Equal(struck, target.Hits.Count > 0);
    }

    [Fact]
    public void EveryTargetInTheCircleIsStruckEachWithItsOwnRoll()
    {
        // The ring lends one record to every target in turn; what one target does to it reaches no other.
        var hero = HeroWithOuterRing(4);
        hero.heroData.RateCrit = 0.5f;
        var targets = new List<TestTarget>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve targets stand 30 degrees apart at distance 1, well inside the circle, so one
            // strike covers them all.
            float a = i * MathF.PI / 6f;
            var t = TestTarget.At(hero.Transform.Position + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
            // Spoiling overwrites the lent record after it is read, so a ring that did not refill
            // it for each target would pass the wrong values on.
            t.Spoil = true;
            targets.Add(t);
        }

        // Half a second is 100 degrees: past the first strike at 90 and short of the second at
        // 180, hence the single hit per target.
        StepSeconds(0.5f);

        foreach (var t in targets)
        {
            var hit = Assert.Single(t.Seen);
            Assert.Equal(ObjectTag.Hero, hit.Agent);
            Assert.True(hit.IsDirect);
            // The value has to agree with the crit flag of the same record, the crit multiplier
            // being applied only when the flag is set.
            Assert.Equal(hit.IsCrit ? hero.Data.Dmg * hero.heroData.DmgCrit : hero.Data.Dmg, hit.Value, 3);
        }
        // Twelve rolls at one half: all alike would mean one roll was shared.
        Assert.Contains(targets, t => t.Seen[0].IsCrit);
        Assert.Contains(targets, t => !t.Seen[0].IsCrit);
    }

    [Theory]
    [InlineData(ObjectTag.Hero)]
    [InlineData(ObjectTag.Bullet)]
    public void TargetsOfOtherOwnersAreLeftAlone(ObjectTag tag)
    {
        var hero = HeroWithOuterRing(4);
        var target = TestTarget.At(hero.Transform.Position + new Vector3(1f, 0f, 0f), tag);

        StepSeconds(1f);

        Assert.Empty(target.Hits);
    }

    [Fact]
    public void ADeadHerosRingStandsStillAndARevivedOneWaitsAWholeSpacing()
    {
        var hero = HeroWithOuterRing(4);
        var target = TestTarget.At(hero.Transform.Position + new Vector3(1f, 0f, 0f));
        var ring = hero.knifeOut!.content!;
        // Taken before the death, so that any turning by a dead hero's ring shows up as a
        // difference.
        float turned = ring.LocalRotation;
        hero.SetHp(0f);

        StepSeconds(1f);
        Assert.Empty(target.Hits);
        Assert.Equal(turned, ring.LocalRotation);
        Assert.Equal(0f, hero.knifeOut.angle);

        // Revived: no strike on the first frame; 4 knives strike after 90 degrees, 0.45 s at 200 a second.
        hero.SetHp(hero.Data.MaxHp);
        // 0.4 seconds is 80 degrees, still short of the 90 needed. The next 0.1 brings it to 100
        // and gives exactly one strike.
        StepSeconds(0.4f);
        Assert.Empty(target.Hits);
        StepSeconds(0.1f);
        Assert.Single(target.Hits);
    }

    [Fact]
    public void SettingTheSameCountKeepsTheKnivesAndIncreasingAlwaysRebuilds()
    {
        var hero = HeroWithOuterRing(4);
        var ring = hero.knifeOut!;
        var first = ring.nets[0];

        ring.SetNet(4);
        // The same instance proves that the knives were kept, which a matching count alone would
        // not.
        Assert.Same(first, ring.nets[0]);
        ring.IncreaseNet(1);

        Assert.Equal(5, ring.nets.Count);
        // The child count shows that the old knives have left the ring's content, not just its
        // list.
        Assert.Equal(5, ring.content!.ChildCount);
        // Knife 0 at the top, the next 72 degrees counter-clockwise.
        Assert.Equal(0f, ring.nets[0].Transform.LocalPosition.X, 4);
        Assert.Equal(ring.radiusVisual, ring.nets[0].Transform.LocalPosition.Y, 4);
        // A turn of 72 degrees from the top puts x at minus sin 72, about -0.95 of the visual
        // radius, so a clockwise layout would fail here.
        Assert.True(ring.nets[1].Transform.LocalPosition.X < 0f);
    }

    [Fact]
    public void AKnifeLookThatIsMissingFallsBackToTheDefault()
    {
        var hero = HeroWithOuterRing(4);
        var ring = hero.knifeOut!;

        // The first path has no template, so the second is used. Both are relative to the Prefabs
        // folder, and the knife count survives the change of look.
        ring.SetSkill("OutKnife/99", "OutKnife/0");

        Assert.Same(ResourceRegistry.LoadTemplate("Prefabs/OutKnife/0"), ring.prbNet);
        Assert.Equal(4, ring.nets.Count);
    }

    [Fact]
    public void TheWornWeaponPicksTheKnifeLook()
    {
        var save = Ringblade.Game.Data.DataManager.Save;
        // The slot holds the id of a saved item, and that item's Index names the look: slot to id
        // 0 to index 6 to InKnife/6. The save must be filled before the hero is spawned, since
        // spawning reads it.
        save.Equipment.Dictionary[0] = new Ringblade.Game.Data.Save.EquipmentSave { Id = 0, Index = 6 };
        save.Hero.Equipments[Ringblade.Game.Data.EquipmentType.SecondaryWeapon] = 0;

        var hero = SpawnHero();

        Assert.Same(ResourceRegistry.LoadTemplate("Prefabs/InKnife/6"), hero.knifeIn!.prbNet);
        Assert.Equal(hero.heroData.NumberInKnife, hero.knifeIn.nets.Count);
    }
}
