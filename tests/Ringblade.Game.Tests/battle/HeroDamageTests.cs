/*
 * Checks how a hero loses, regains and drops health, and what its own hits carry. HeroAt builds a
 * hero with a known zone row, health and negation, and the tests then call Hit, Revive or Loot, or
 * post a kill event. Listeners added in the constructor count the hit and death events. Many hits
 * are marked as indirect, because a direct one makes the hero immune and would hide the next. The
 * random source is seeded by the fixture, so the critical count is repeatable.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle;

public class HeroDamageTests : BattleFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so both counters start at 0.
    /// </summary>
    private int hitHero;
    private int dieHero;

    public HeroDamageTests()
    {
        Events.HitHero.Listen(() => hitHero++);
        Events.DieHero.Listen(() => dieHero++);
    }

    /// <summary>
    /// A zone in which hits are softened at or below 0.3 of full health. The drop limits fall from
    /// 0.8 to 0.2, and rates of 1 make a drop certain, so that just limits, cooldown and MaxDrop
    /// decide.
    /// </summary>
    private static ZoneEntity Zone(float limitHp = 0.3f, float subtract = 0.5f) =>
        new() { LimitHp = limitHp, SubtractDmg = subtract, LimitDrop = new[] { 0.8, 0.5, 0.2 }, RateDrop = new[] { 1.0, 1.0, 1.0 }, MaxDrop = 2 };

    /// <summary>
    /// The zone row is set on the hero directly, so the numbers here apply instead of those of a
    /// shipped zone.
    /// </summary>
    private static Hero HeroAt(float hp, float maxHp = 1000f, float negate = 0f)
    {
        var hero = SpawnHero();
        hero.zoneEntity = Zone();
        hero.Data.MaxHp = maxHp;
        hero.SetHp(hp);
        hero.heroData.DmgNegate = negate;
        return hero;
    }

    [Theory]
    [InlineData(1000f, 0f, 100f, 900f)]
    [InlineData(300f, 0f, 100f, 250f)]
    [InlineData(301f, 0f, 100f, 201f)]
    [InlineData(300f, 0.2f, 100f, 260f)]
    [InlineData(1000f, 0.2f, 100f, 920f)]
    [InlineData(1000f, 1.5f, 100f, 1000f)]
    public void AHitIsSoftenedOnAWeakHeroAndByNegation(float hp, float negate, float hit, float left)
    {
        var hero = HeroAt(hp, negate: negate);

        // At 300 of 1000 the share equals the limit and the hit of 100 is halved: 250 is left. At
        // 301 it lands in full. Negation then multiplies what remains: 100 * 0.5 * 0.8 is 40,
        // leaving 260. Negation above 1 brings the damage to 0 and does not heal.
        hero.Hit(new DamageData { Value = hit, IsDirect = false });

        Assert.Equal(left, hero.Data.Hp, 3);
        // The hit event is posted just when health was lost, so a fully negated hit stays silent.
        Assert.Equal(left < hp ? 1 : 0, hitHero);
    }

    [Theory]
    [InlineData(50f, 980f, 1)]
    [InlineData(20f, 1000f, 0)]
    [InlineData(30f, 1000f, 0)]
    public void AShieldTakesTheHitFirstAndOnlyTheRestReachesTheHero(float hit, float left, int posts)
    {
        var shieldTemplate = new Template("Shield", go => go.AddComponent<TestShield>());
        var hero = HeroAt(1000f);
        hero.shieldPrb = shieldTemplate;
        // The shield holds 0.03 of 1000 health, which is 30. A hit of 50 breaks it and passes on
        // 20, one of 20 is absorbed, and one of exactly 30 uses it up without hurting the hero.
        hero.CreateShield(0.03f, 2f);

        hero.Hit(new DamageData { Value = hit, IsDirect = false });

        Assert.Equal(left, hero.Data.Hp, 3);
        Assert.Equal(posts, hitHero);
        // A shield used up to the last point is gone too, hence the comparison with equality.
        Assert.Equal(hit >= 30f, hero.shield == null);
    }

    [Theory]
    [InlineData(1.0f, 900f)]
    [InlineData(1.6f, 800f)]
    public void ADirectHitMakesTheHeroImmuneForOneAndAHalfSeconds(float gap, float left)
    {
        var hero = HeroAt(1000f);

        // Hits are direct unless marked otherwise. After 1.0 seconds the second is ignored and 900
        // remains; after 1.6 the immunity has run out and both count.
        hero.Hit(new DamageData { Value = 100f });
        Assert.True(hero.IsImmune);
        StepSeconds(gap);
        hero.Hit(new DamageData { Value = 100f });

        Assert.Equal(left, hero.Data.Hp, 3);
    }

    [Fact]
    public void AnIndirectHitStartsNoImmunity()
    {
        var hero = HeroAt(1000f);

        hero.Hit(new DamageData { Value = 100f, IsDirect = false });
        // The second hit follows with no time between, so it lands just because the first left no
        // immunity.
        hero.Hit(new DamageData { Value = 100f, IsDirect = false });

        Assert.False(hero.IsImmune);
        Assert.Equal(800f, hero.Data.Hp, 3);
    }

    [Fact]
    public void TheLastHitKillsOnceAndHidesKnivesAndColliders()
    {
        var hero = HeroAt(50f);

        // At 50 of 1000 the hero is weak, so a hit of 60 is halved to 30 and leaves 20. The second
        // is larger than what is left, and health stops at 0 instead of going below.
        hero.Hit(new DamageData { Value = 60f, IsDirect = false });
        hero.Hit(new DamageData { Value = 60f, IsDirect = false });

        Assert.Equal(0f, hero.Data.Hp);
        Assert.Equal(1, dieHero);
        Assert.Equal(HumanStatus.None, hero.Data.Status);
        Assert.False(hero.posKnife!.GameObject.ActiveSelf);
        Assert.False(hero.clHit!.Enabled);
        Assert.Equal("Die", hero.sa!.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void ReviveRestoresHealthAndMakesTheHeroImmuneForTheReviveTime()
    {
        var hero = HeroAt(50f);
        hero.Hit(new DamageData { Value = 60f, IsDirect = false });

        hero.Revive();

        Assert.Equal(hero.Data.MaxHp, hero.Data.Hp);
        Assert.True(hero.posKnife!.GameObject.ActiveSelf);
        Assert.True(hero.clMain!.Enabled);
        Assert.True(hero.IsImmune);
        // The two steps bracket the end of the immunity, 0.1 seconds before and 0.1 after
        // TimeImmotalRevive.
        StepSeconds(hero.gameConfig.TimeImmotalRevive - 0.1f);
        Assert.True(hero.IsImmune);
        StepSeconds(0.2f);
        Assert.False(hero.IsImmune);
        Assert.Equal(HumanStatus.Idle, hero.Data.Status);
    }

    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(0.8f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.1f, 3)]
    public void TheDropChanceIsPickedByHowManyLimitsTheHealthIsUnder(float fraction, int index)
    {
        // The index is the number of limits at or above the health share: 0.9 is over all three
        // and gives 0, 0.4 is under two, 0.1 under three. A share equal to a limit counts as under
        // it. As a double, 0.8f is slightly more than 0.8, so the comparison must not be made in
        // plain double precision.
        Assert.Equal(index, Hero.DropIndex(new[] { 0.8, 0.5, 0.2 }, fraction));
    }

    [Fact]
    public void KillsDropHealthAtMostMaxDropTimesWithACooldownBetween()
    {
        RegisterHpItem();
        var hero = HeroAt(400f);
        var zone = DataManager.Live.Zone.Value!;
        var die = new DieData { Position = new System.Numerics.Vector3(3f, 4f, 0f) };

        // At 0.4 of full health a drop is certain. The second kill comes at the same moment and is
        // stopped by the cooldown.
        Events.DieEnemy.Post(die);
        Events.DieEnemy.Post(die);
        Assert.Equal(1, zone.DropHp);
        Assert.Single(PickUps());

        StepSeconds(hero.gameConfig.CooldownDropHpKillEnemy + 0.1f);
        Events.DieEnemy.Post(die);
        StepSeconds(hero.gameConfig.CooldownDropHpKillEnemy + 0.1f);
        // The cooldown is over for this third drop, but MaxDrop of 2 has been reached.
        Events.DieEnemy.Post(die);

        Assert.Equal(2, zone.DropHp);
        Assert.Equal(2, PickUps().Count);
        var item = PickUps()[0];
        Assert.Equal(LootType.Hp, item.data!.Type);
        // The item carries a share of health, which Loot later turns into points.
        Assert.Equal(hero.gameConfig.PerHpDropKillEnemy, (float)item.data.Data!);
        Assert.Equal(3f, item.Transform.Position.X, 3);
    }

    [Fact]
    public void AHealthyHeroDropsNothing()
    {
        RegisterHpItem();
        var hero = HeroAt(900f);

        // 0.9 of full health is above the highest limit, 0.8, so the kill yields nothing even with
        // rates of 1.
        Events.DieEnemy.Post(new DieData());

        Assert.Equal(0, DataManager.Live.Zone.Value!.DropHp);
    }

    [Theory]
    [InlineData(CurrencyType.Coin, 0.15f, 100UL, 115UL)]
    [InlineData(CurrencyType.Coin, 0.125f, 100UL, 112UL)]
    [InlineData(CurrencyType.Diamond, 0.15f, 100UL, 100UL)]
    public void LuckAddsToCoinsOnly(CurrencyType type, float luck, ulong amount, ulong added)
    {
        var hero = SpawnHero();
        hero.heroData.Luck = luck;

        hero.Loot(new LootData { Type = LootType.Currency, Data = new CurrencyData { Type = type, Value = amount } });

        // Luck of 0.15 turns 100 coins into 115. With 0.125 the bonus is 12.5 and its fraction is
        // dropped, giving 112. Diamonds stay at 100.
        Assert.Equal(added, DataManager.Live.Zone.Value!.Currency[type]);
    }

    [Fact]
    public void AHealthPickUpHealsAShareOfTheMaximum()
    {
        var hero = HeroAt(500f);

        hero.Loot(new LootData { Type = LootType.Hp, Data = 0.2f });

        // 0.2 is a share of the maximum of 1000, so 200 is added.
        Assert.Equal(700f, hero.Data.Hp, 3);
    }

    [Fact]
    public void CriticalsComeAboutAsOftenAsTheRateAndHitHarder()
    {
        var hero = SpawnHero();
        int crits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var d = hero.Damage();
            // A critical hit is worth one and a half times the normal damage.
            Assert.Equal(d.IsCrit ? hero.Data.Dmg * 1.5f : hero.Data.Dmg, d.Value, 3);
            Assert.Equal(ObjectTag.Hero, d.Agent);
            crits += d.IsCrit ? 1 : 0;
        }

        // The band is centred on 500 of 2000, a rate of one in four, with 80 either way for
        // chance.
        Assert.InRange(crits, 420, 580);
    }

    [Fact]
    public void TheKnifeRecordIsRefilledWholeForEveryHit()
    {
        // The rings hand every target the same record; what one hit did to it must not reach the next.
        var hero = SpawnHero();
        // A negative rate rules out criticals, so IsCrit must be false after the refill.
        hero.heroData.RateCrit = -1f;
        var first = hero.Damage();
        first.Agent = ObjectTag.Bomb;
        first.IsDirect = false;
        first.IsCrit = true;
        first.Value = 0f;

        var next = hero.Damage();

        // Damage hands out the same object again with new contents, so a caller that needs the
        // values later has to copy them.
        Assert.Same(first, next);
        Assert.Equal(ObjectTag.Hero, next.Agent);
        Assert.True(next.IsDirect);
        Assert.False(next.IsCrit);
        Assert.Equal(hero.Data.Dmg, next.Value, 3);
        // Wisps have a record of their own, so their hits do not overwrite that of the knives.
        Assert.NotSame(next, hero.DamageWisp());
    }

    // Pick-ups come through the scene's resource manager, as in a battle scene.
    private static void RegisterHpItem()
    {
        // The manager must exist in the scene before a kill is posted, or the drop has nothing to
        // create the item with.
        new GameObject("Resources").AddComponent<ResourceManager>();
        ResourceRegistry.Register("Prefabs/Item/Hp", go => go.AddComponent<ItemObject>());
    }

    /// <summary>
    /// Finds dropped items by searching from the active scene's root objects, since a posted kill
    /// returns no reference to them.
    /// </summary>
    private static List<ItemObject> PickUps()
    {
        var roots = new List<GameObject>();
        Ringblade.Platform.Scenes.SceneManager.ActiveScene.GetRootObjects(roots);
        var found = new List<ItemObject>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(found);
        }
        return found;
    }
}
