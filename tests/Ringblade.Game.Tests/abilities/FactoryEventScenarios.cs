/*
 * Triggers the ability factory's reactions inside a booted battle and checks what they leave in
 * the scene. Each test boots first and then runs without waves, since the factory, hero and config
 * it touches belong to that battle. A reaction starts from a direct factory call, a real kill or a
 * posted event, and shows up as a count of active objects, a recorded hit or a change in factory
 * state. Delayed results are checked on both sides of their due time by stepping the simulation.
 */
using System.Numerics;
using Ringblade.Game.Abilities;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>The factory's reactions to deaths, the bonus stage and the freeze item, in a real battle scene.</summary>
public class FactoryEventScenarios : BattleSceneFixture
{
    private static DieData Death(int id, Vector3 at) => new() { Indentity = "none", Id = id, Position = at };

    /// <summary>
    /// Counts what the scene finds at this moment, so callers that want only new objects subtract a
    /// count taken beforehand.
    /// </summary>
    private static int Active<T>() where T : class
    {
        var found = new List<T>();
        SceneManager.FindObjectsOfType(found);
        return found.Count;
    }

    [Theory]
    [InlineData(1f, 0, 20)]
    [InlineData(0f, 0, 0)]
    public void EmergencyDropsAHealthPickUpWithItsChance(float chance, int kind, int expected)
    {
        Boot();
        RunWithoutWaves();
        // The chance is written straight onto the kind, so no ability has to be taken first. With
        // 1 all 20 deaths must drop and with 0 none may, whatever the random draw gives.
        Factory.Kinds.Get<EmergencyKind>().Value = chance;
        int before = Active<ItemObject>();
        for (int i = 0; i < 20; i++)
            Factory.ApplyAbilityEmergency(Death(kind, Hero.Transform.Position + new Vector3(4f, 0f, 0f)));
        Assert.Equal(expected, Active<ItemObject>() - before);
    }

    [Fact]
    public void EmergencyChanceHoldsOverManyDeaths()
    {
        Boot(seed: 5);
        RunWithoutWaves();
        Factory.Kinds.Get<EmergencyKind>().Value = 0.25f;
        int before = Active<ItemObject>();
        for (int i = 0; i < 400; i++)
            Factory.ApplyAbilityEmergency(Death(0, Hero.Transform.Position + new Vector3(4f, 0f, 0f)));
        int dropped = Active<ItemObject>() - before;
        // 400 deaths at 0.25 give 100 drops on average with a standard deviation of about 8.7, so
        // the range allows roughly 3.5 deviations either way. The fixed seed keeps the outcome
        // repeatable.
        Assert.InRange(dropped, 70, 130);
    }

    [Theory]
    [InlineData(1f, 0, true)]
    [InlineData(1f, 3, false)]
    [InlineData(0f, 0, false)]
    public void DeadBlastNeedsTheAbilityAndNeverComesFromKindThree(float amount, int kind, bool blast)
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        Config.RateDead = 1f;
        Factory.Kinds.Get<DeadKind>().Value = amount;
        var enemy = PlaceEnemy(new Vector2(3f, 0f));
        StepSeconds(1f);
        var hits = WatchHits(enemy);

        Factory.ApplyAbilityDead(Death(kind, enemy.Transform.Position));
        StepSeconds(0.5f);

        // The blast is recognised by its value, hero damage times the ability amount, so a hit of
        // another size on the same enemy does not count as one.
        Assert.Equal(blast, hits.Exists(h => Math.Abs(h.Value - Hero.Data.Dmg * amount) < 1e-3f));
    }

    [Fact]
    public void TakenDeadAbilityMakesKillsExplodeIntoTheirNeighbours()
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        Config.RateDead = 1f;
        AbilityEntity dead = Row(AbilityType.Dead);
        Post(dead);
        var victim = PlaceEnemy(new Vector2(3f, 0f));
        var neighbour = PlaceEnemy(new Vector2(3.5f, 0f));
        StepSeconds(1f);
        var hits = WatchHits(neighbour);

        // One hit point left makes the following hit of 10 a certain kill, and the neighbour
        // stands only 0.5 away from it.
        victim.Data.SetHp(1f);
        victim.Hit(new DamageData { Agent = ObjectTag.Hero, Value = 10f });
        StepSeconds(0.5f);

        Assert.Contains(hits, h => h.Agent == ObjectTag.Dead && Math.Abs(h.Value - Hero.Data.Dmg * dead.Base) < 1e-3f);
    }

    [Fact]
    public void BonusStageClearsEnemiesDropsSuppliesThenPlacesTheTeleportTheArrowPointsTo()
    {
        Boot();
        RunWithoutWaves();
        PlaceEnemy(new Vector2(4f, 0f));
        var before = DataManager.Save.General.LastTimePlayBonus;

        Events.BonusStage.Post(false);
        // No step lies between the post and this check, so the enemies must be gone before the
        // post returns.
        Assert.Empty(Factory.DicEnemies);
        StepSeconds(0.05f);
        Assert.Equal(0, Active<SupportPlane>());

        StepSeconds(0.1f);
        Assert.Equal(1, Active<SupportPlane>());
        Assert.NotEqual(before, DataManager.Save.General.LastTimePlayBonus);
        // The supply plane is out by 0.15 seconds while the teleport still waits for its own
        // configured delay.
        Assert.Null(Factory.CurrentTelePort);

        StepSeconds(Config.DelayTeleportBonusStage + 0.1f);
        TelePort port = Factory.CurrentTelePort!;
        Assert.NotNull(port);
        Assert.Equal(Factory.posTelePort!.Position, port.Transform.Position);
        Assert.Same(port.Transform, Hero.arrow!.target);
    }

    [Fact]
    public void FreezeItemFreezesEveryEnemyFourteenTimesNeverBeyondTheTimeLeft()
    {
        Boot();
        RunWithoutWaves();
        var enemy = PlaceEnemy(new Vector2(5f, 0f));
        StepSeconds(1f);

        Factory.Freeze(new IceData { Agent = ObjectTag.SpecialFreeze, Value = Config.DurationItemFreeze });
        Assert.Equal(1, Factory.FreezeRounds);
        Assert.True(enemy.freeze!.ActiveSelf);

        // Checked 0.3 seconds before the end and again 0.1 after it, so the repeated rounds must
        // neither leave a gap here nor stretch the freeze past its duration.
        StepSeconds(Config.DurationItemFreeze - 0.3f);
        Assert.True(enemy.freeze.ActiveSelf);
        StepSeconds(0.4f);

        Assert.Equal(14, Factory.FreezeRounds);
        Assert.False(enemy.freeze.ActiveSelf);
    }
}
