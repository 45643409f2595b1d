/*
 * Checks the effects that help the hero: the bomber, the supply plane, the drone, the shield, the
 * decoy and the floating text. The tests place an effect, hand it its values through Set, advance
 * simulated time and compare positions, hits and pool state. Shield and decoy are linked both
 * ways: the test stores them on the hero before Set, and the hero's reference must be null once
 * they end. Timings are checked from both sides, with one look just before the expected moment and
 * one just after it.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Abilities.Effects;

public class SupportEffectTests : EffectFixture
{
    [Fact]
    public void ABomberDropsThreeToFiveBlastsATenthApartWithinSevenUnitsOfTheHeroAndLeaves()
    {
        var hero = SpawnHero();
        hero.Transform.Position = new Vector3(2f, 1f, 0f);
        int live = ObjectPool.LiveCount;
        var plane = Spawn<FightPlane>(EffectTemplates.FightPlanePath, Vector3.Zero, Root);

        plane.Set(30f);
        // Only the first blast may exist at 0.95 s. With a tenth of a second between drops, four
        // more need 0.4 s, so even five have fallen by the count at 1.5 s, while the first must
        // still be active to be counted.
        StepSeconds(0.95f);
        Assert.Equal(1, Blasts());
        StepSeconds(0.55f);
        int n = Blasts();

        Assert.InRange(n, 3, 5);
        var blasts = new List<EffExplode>();
        Root.GameObject.GetComponentsInChildren(blasts);
        foreach (var blast in blasts)
        {
            // The extra 0.01 absorbs float rounding for a blast right at the 7 unit limit.
            Assert.InRange(Vector3.Distance(blast.Transform.Position, hero.Transform.Position), 0f, 7.01f);
        }
        StepSeconds(2f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void ASupplyPlaneDropsItsCratesFromAboveTheScreenOntoPointsAroundTheHero()
    {
        var hero = SpawnHero();
        var arks = new List<FakeArk>();
        var plane = Spawn<SupportPlane>(EffectTemplates.SupportPlanePath, Vector3.Zero, Root);
        // The template's build action adds a FakeArk to the new object and collects it, so the
        // test can read what the plane passed to every crate.
        plane.ark = new Template("Ark", go => arks.Add(go.AddComponent<FakeArk>()));
        var weights = new List<float> { 0.6f, 0.3f, 0.1f };

        plane.Set(3, new Vector2(1f, 2f), 0.2f, 5f, 6f, weights, 100, 0.2f, 2);
        StepSeconds(2.6f);

        Assert.Equal(3, arks.Count);
        // Crates must start 1.5 units above this camera point and share X with their end point,
        // which means they fall straight down.
        float top = Ringblade.Game.Core.Utils.GetCamPosition(0f, 0f).Y + 1.5f;
        foreach (var ark in arks)
        {
            Assert.Equal(top, ark.From.Y, 3);
            Assert.Equal(ark.From.X, ark.End.X, 3);
            // The range 1 to 2 given to Set is the distance of a landing point from the hero,
            // widened by 0.01 for rounding.
            Assert.InRange(Vector3.Distance(ark.End, hero.Transform.Position), 0.99f, 2.01f);
            Assert.Same(weights, ark.Rarity);
        }
        Assert.False(ObjectPool.IsSpawned(plane.GameObject));
    }

    [Fact]
    public void ADroneNearTheHeroStandsStillAndAFarOneWalksToHim()
    {
        var hero = SpawnHero();
        var near = GameObject.Instantiate(ResourceRegistry.LoadTemplate(EffectTemplates.DronePath)!, Root).GetComponent<Drone>()!;
        near.Transform.Position = new Vector3(2f, 0f, 0f);
        var far = GameObject.Instantiate(ResourceRegistry.LoadTemplate(EffectTemplates.DronePath)!, Root).GetComponent<Drone>()!;
        far.Transform.Position = new Vector3(-10f, 0f, 0f);
        Step();

        near.Set(hero);
        far.Set(hero);
        StepSeconds(1f);

        Assert.Equal(2f, near.Transform.Position.X, 2);
        // Starting at -10, the far drone must cover more than 2 units within the second, while the
        // near one keeps its X to two decimals.
        Assert.True(far.Transform.Position.X > -8f);
        Assert.Equal(Direction.Right, far.direction);
    }

    [Fact]
    public void ADroneShootsTheEnemyInReachWithTheHerosDamageTimesItsFactorEveryFewSeconds()
    {
        var hero = SpawnHero();
        var enemy = HitDummy.EnemySide(new Vector2(5f, 0f));
        var drone = GameObject.Instantiate(ResourceRegistry.LoadTemplate(EffectTemplates.DronePath)!, Root).GetComponent<Drone>()!;
        drone.Transform.Position = new Vector3(1f, 0f, 0f);
        Step();
        drone.SetDmg(0.5f);
        // The increase is added to the factor, not multiplied into it: 0.5 + 0.25 gives 0.75,
        // where scaling would give 0.625.
        drone.IncreaseDmg(0.25f);

        drone.Set(hero);
        StepSeconds(1f);
        Assert.Equal(hero.Data.Dmg * 0.75f, Assert.Single(enemy.Hits).Value, 3);
        // One hit by 1 s and exactly two by 3 s, so the second shot falls in between and a third
        // must not.
        StepSeconds(2f);

        Assert.Equal(2, enemy.Count);
    }

    [Fact]
    public void ASecondShieldSetRefreshesItsHpAndTime()
    {
        var hero = SpawnHero();
        var shield = Spawn<Shield>(EffectTemplates.ShieldPath, Vector3.Zero, hero.Transform);
        hero.shield = shield;
        shield.Set(hero, 100f, 2f);
        shield.Hit(60f);
        StepSeconds(1.5f);

        // The first Set leaves 100 - 60 = 40 hp and half a second. The second must replace both,
        // giving 80 hp and not 120, and a full 2 s from now: alive after 1.5 s, gone after 2.1 s.
        shield.Set(hero, 80f, 2f);
        StepSeconds(1.5f);

        Assert.Equal(80f, shield.Hp);
        Assert.Same(shield, hero.shield);
        StepSeconds(0.6f);
        Assert.Null(hero.shield);
        Assert.False(ObjectPool.IsSpawned(shield.GameObject));
    }

    [Fact]
    public void ABrokenShieldTellsTheHeroAndIgnoresFurtherHits()
    {
        var hero = SpawnHero();
        var shield = Spawn<Shield>(EffectTemplates.ShieldPath, Vector3.Zero, hero.Transform);
        hero.shield = shield;
        shield.Set(hero, 50f, 10f);

        // Hp is not clamped at zero: 50 - 70 gives -20. Had the second hit counted, it would read
        // -30.
        shield.Hit(70f);
        shield.Hit(10f);

        Assert.Equal(-20f, shield.Hp);
        Assert.Null(hero.shield);
        Assert.False(ObjectPool.IsSpawned(shield.GameObject));
    }

    [Fact]
    public void ADecoyIsUntouchableWhileRisingThenTakesHitsAndAnOverkillEndsIt()
    {
        var hero = SpawnHero();
        hero.Transform.Position = new Vector3(3f, 2f, 0f);
        int live = ObjectPool.LiveCount;
        var decoy = Spawn<Subtitute>(EffectTemplates.SubtitutePath, Vector3.Zero, Root);
        var bar = new UIImage();
        decoy.imgHp = bar;
        hero.subtitute = decoy;

        decoy.Set(hero, 100f, 10f);
        // The decoy was spawned at the origin, so Set must have moved it to the hero. From then on
        // hero.Position() returns the decoy's transform, and the hero's own again once the decoy
        // has ended.
        Assert.Equal(hero.Transform.Position, decoy.Transform.Position);
        Assert.Same(decoy.Transform, hero.Position());
        Assert.False(decoy.clHit!.Enabled);
        StepSeconds(0.6f);
        Assert.True(decoy.clHit.Enabled && decoy.clMain!.Enabled);

        decoy.Hit(new DamageData { Value = 30f });
        // The bar shows the remaining share, 70 of 100. The next hit far exceeds what is left, yet
        // the fill must stop at 0.
        Assert.Equal(0.7f, bar.FillAmount, 3);
        decoy.Hit(new DamageData { Value = 500f });

        Assert.Equal(0f, bar.FillAmount);
        Assert.Null(hero.subtitute);
        Assert.Same(hero.Transform, hero.Position());
        Assert.False(ObjectPool.IsSpawned(decoy.GameObject));
        // The decoy itself is back in the pool, but one other pooled object is still live at this
        // moment and must be gone a second later.
        Assert.Equal(live + 1, ObjectPool.LiveCount);
        StepSeconds(1f);
        Assert.Equal(live, ObjectPool.LiveCount);
    }

    [Fact]
    public void ADecoyLeavesWhenItsTimeIsUp()
    {
        var hero = SpawnHero();
        var decoy = Spawn<Subtitute>(EffectTemplates.SubtitutePath, Vector3.Zero, Root);
        hero.subtitute = decoy;
        decoy.Set(hero, 100f, 3f);

        StepSeconds(2.9f);
        Assert.NotNull(hero.subtitute);
        StepSeconds(0.2f);

        Assert.Null(hero.subtitute);
    }

    [Fact]
    public void AFloatingTextHopsUpOneUnitInASecondAndIsGone()
    {
        int live = ObjectPool.LiveCount;
        var text = Spawn<EfText>(EffectTemplates.Text, new Vector3(1f, 1f, 0f), Root);

        text.Set("+25");
        Assert.Equal("+25", text.txtContent!.Text);
        StepSeconds(0.98f);
        // From a start at Y 1, a hop of one unit should be near 2 just before the second is over.
        Assert.InRange(text.Transform.Position.Y, 1.95f, 2.15f);
        Assert.True(ObjectPool.IsSpawned(text.GameObject));
        StepSeconds(0.1f);

        Assert.Equal(live, ObjectPool.LiveCount);
    }

    /// <summary>
    /// Counts active direct children of Root that carry an EffExplode. Inactive ones are skipped,
    /// so a blast that has already finished does not count.
    /// </summary>
    private int Blasts()
    {
        int n = 0;
        for (int i = 0; i < Root.ChildCount; i++)
        {
            var child = Root.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<EffExplode>() != null)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Records the two points and the weight list it is given and ignores the other arguments. It
    /// does not move, so the test reads the plane's choices unchanged.
    /// </summary>
    private sealed class FakeArk : Behaviour, IArkObject
    {
        public Vector3 From;
        public Vector3 End;
        public List<float>? Rarity;

        public void Set(Vector3 start, Vector3 end, float speed, float life, List<float> rarityDrop, ulong coin, float hp, ulong diamond)
        {
            From = start;
            End = end;
            Rarity = rarityDrop;
        }
    }
}
