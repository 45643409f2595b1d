using System.Numerics;
using Ringblade.Game.Abilities;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>
/// Each factory ability in a real battle scene: its effect reaches a placed enemy for the hero's damage times the
/// running amount, and a second take of the same ability raises the amount without starting another routine.
/// </summary>
public class AbilityEffectScenarios : BattleSceneFixture
{
    public static TheoryData<AbilityType, float, float> Kinds => new()
    {
        // kind, distance from the hero, seconds to wait for the first hit after the delay
        { AbilityType.Lighting, 3f, 1f },
        { AbilityType.Rocket, 3f, 3f },
        { AbilityType.Meteorite, 3f, 4f },
        { AbilityType.IceMeteorite, 3f, 4f },
        { AbilityType.ThrowKnife, 3f, 3f },
        { AbilityType.Electricity, 1.2f, 2f },
        { AbilityType.Ice, 1.2f, 2f },
        { AbilityType.ExplodeSword, 2.5f, 2f },
        { AbilityType.Xray, 1.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EffectHitsForDamageTimesAmountAndASecondTakeOnlyRaisesIt(AbilityType kind, float distance, float wait)
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        var enemy = PlaceEnemy(new Vector2(distance, 0f));
        StepSeconds(1f);
        var hits = WatchHits(enemy);
        AbilityEntity first = Row(kind);
        float dmg = Hero.Data.Dmg;

        // Step: the first take starts the routine; after its delay the effect lands for Dmg x Base.
        Post(first);
        StepSeconds(first.Delay + wait);
        Assert.NotEmpty(hits);
        Assert.Contains(hits, h => Math.Abs(h.Value - dmg * first.Base) < 1e-3f * dmg);

        // Step: a second take of the same id adds Value and starts nothing new.
        AbilityEntity second = SameIdOther(first);
        int routines = Routines.Count;
        Post(second);
        Assert.Equal(routines, Routines.Count);
        Assert.Single(Factory.Started, id => id == first.Id);

        // Step: the running routine's next hits are stronger at once (blasts push, so the enemy is put back).
        enemy.Transform.Position = Hero.Transform.Position + new Vector3(distance, 0f, 0f);
        hits.Clear();
        StepSeconds(Config.CooldownLighting + wait + 1f);
        float raised = dmg * (first.Base + second.Value);
        Assert.Contains(hits, h => Math.Abs(h.Value - raised) < 1e-3f * dmg);
    }

    [Fact]
    public void RocketsPerVolleyGrowWithEachTakeAndSurplusGoesToTheOnlyTarget()
    {
        Boot();
        Config.NumberRocket = 1;
        RunWithoutWaves();
        KnivesOff();
        var enemy = PlaceEnemy(new Vector2(3f, 0f));
        StepSeconds(1f);
        AbilityEntity rocket = Row(AbilityType.Rocket);
        Post(rocket);
        Post(rocket);
        Assert.Equal(2, Factory.Kinds.Get<RocketKind>().Number);
        var hits = WatchHits(enemy);

        StepSeconds(rocket.Delay + 2f);

        float each = Hero.Data.Dmg * (rocket.Base + rocket.Value);
        Assert.Equal(3, hits.Count(h => Math.Abs(h.Value - each) < 1e-3f * each));
    }

    [Fact]
    public void ThrownKnivesAreTheTuningCountPlusOnePerTake()
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        var enemy = PlaceEnemy(new Vector2(3f, 0f));
        StepSeconds(1f);
        AbilityEntity knife = Row(AbilityType.ThrowKnife);
        Post(knife);
        var hits = WatchHits(enemy);

        // One volley: NumberThrowKnife + 1 knives, half a second apart, all at the only enemy.
        StepSeconds(knife.Delay + (Config.NumberThrowKnife + 1) * Config.DelayThrowKnife + 1f);

        float each = Hero.Data.Dmg * knife.Base;
        Assert.Equal(Config.NumberThrowKnife + 1, hits.Count(h => Math.Abs(h.Value - each) < 1e-3f * each));
    }

    [Theory]
    [InlineData(AbilityType.Bomb)]
    [InlineData(AbilityType.IceBomb)]
    public void BombsFallOnlyBehindAMovingHero(AbilityType kind)
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        AbilityEntity row = Row(kind);
        Post(row);
        StepSeconds(row.Delay + 2f);
        int standing = Bombs();
        Assert.Equal(0, standing);

        float step = kind == AbilityType.Bomb ? Config.DistanceBomb : Config.DistanceIceBomb;
        Hero.Transform.Position += new Vector3(step * 0.9f, 0f, 0f);
        StepSeconds(0.5f);
        Assert.Equal(0, Bombs());
        Hero.Transform.Position += new Vector3(step * 0.2f, 0f, 0f);
        StepSeconds(0.5f);
        Assert.Equal(1, Bombs());
    }

    [Fact]
    public void SupportMakesOneDroneWhoseFactorGrowsWithEveryTake()
    {
        Boot();
        RunWithoutWaves();
        AbilityEntity support = Row(AbilityType.Support);
        AbilityEntity other = Row(AbilityType.Support, 1);
        Post(support);
        StepSeconds(support.Delay + 0.2f);
        Drone first = Factory.Drone!;
        Assert.Equal(support.Base, first.dmg, 4);

        Post(other);
        StepSeconds(other.Delay + 0.2f);

        Assert.Same(first, Factory.Drone);
        Assert.Equal(support.Base + other.Value, first.dmg, 4);
    }

    private static AbilityEntity SameIdOther(AbilityEntity row) =>
        DataManager.Base.Ability.Dictionary.Values.FirstOrDefault(r => r.Id == row.Id && r.Index != row.Index) ?? row;

    private int Bombs()
    {
        var bombs = new List<Bomb>();
        Platform.Scenes.SceneManager.FindObjectsOfType(bombs);
        int n = 0;
        foreach (var bomb in bombs)
        {
            if (bomb.GameObject.ActiveInHierarchy)
                n++;
        }
        return n;
    }
}
