/*
 * Checks what abilities, movement input and battle events do to a hero. Most tests spawn a hero,
 * apply an ability directly or post an event, step simulated time and compare the hero's live
 * data. Amounts are mostly shares of the shipped hero row, with 1000 health and 100 damage, and
 * not of the hero's current values. Tests that steer the hero install a scripted input device and
 * must poll after changing it.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Input;

namespace Ringblade.Game.Tests.Battle;

public class HeroAbilityTests : BattleFixture
{
    /// <summary>
    /// Builds an ability row. The first take uses first and later ones use more; without an id the
    /// number of the type serves as one.
    /// </summary>
    private static AbilityEntity Ability(AbilityType type, float first, float more, int id = -1, float delay = 0f) =>
        new() { Id = id < 0 ? (int)type : id, Index = (int)type * 10, Type = type, Base = first, Value = more, Delay = delay };

    [Fact]
    public void MoreOuterKnivesRebuildTheRingWithTheNewCount()
    {
        var hero = SpawnHero();
        var more = Ability(AbilityType.IncreaseNumberKnifeOut, 1f, 1f);

        hero.ApplyAbility(more, true);
        // Base and Value are both 1, so the ring gains one knife per take: 6 now, 7 after the
        // second.
        Assert.Equal(6, hero.knifeOut!.nets.Count);
        hero.ApplyAbility(more, true);

        Assert.Equal(7, hero.heroData.NumberOutKnife);
        Assert.Equal(7, hero.knifeOut.nets.Count);
    }

    [Fact]
    public void MoreMaximumHealthKeepsTheHealthShare()
    {
        var hero = SpawnHero();
        hero.Data.MaxHp = 100f;
        hero.SetHp(50f);
        // The shipped hero row has 1000 health; the share of the row is what is added.
        hero.ApplyAbility(Ability(AbilityType.IncreaseMaxHpHero, 0.02f, 0.02f), true);

        // 0.02 of the row's 1000 adds 20 to the maximum of 100. Half health stays half, so 50
        // becomes 60.
        Assert.Equal(120f, hero.Data.MaxHp, 3);
        Assert.Equal(60f, hero.Data.Hp, 3);
    }

    [Fact]
    public void TheFirstTakeAddsBaseAndLaterTakesAddValue()
    {
        var hero = SpawnHero();
        float dmg = hero.Data.Dmg;
        var stronger = Ability(AbilityType.IncreaseDmgHero, 0.5f, 0.1f);

        hero.ApplyAbility(stronger, true);
        hero.ApplyAbility(stronger, true);

        // 0.5 on the first take and 0.1 on the second make 0.6 of the row's 100 damage, so 60
        // more.
        Assert.Equal(dmg + 100f * 0.6f, hero.Data.Dmg, 3);
    }

    [Fact]
    public void FasterKnivesTurnBothRings()
    {
        var hero = SpawnHero();

        hero.ApplyAbility(Ability(AbilityType.IncreaseSpeedKnife, 0.3f, 0.3f), true);

        Assert.Equal(1.3f, hero.heroData.RotateSpeed, 4);
        Assert.Equal(1.3f, hero.knifeIn!.speed, 4);
        Assert.Equal(1.3f, hero.knifeOut!.speed, 4);
    }

    [Fact]
    public void AbilitiesTakenTogetherShowUpHalfASecondApart()
    {
        var hero = SpawnHero();
        int start = hero.heroData.NumberInKnife;
        var ability = DataManager.Base.Ability.Dictionary[30];
        Assert.Equal(AbilityType.IncreaseNumberKnifeIn, ability.Type);

        // All three are posted at the same moment, so any gap between their effects comes from the
        // hero's own queue.
        for (int i = 0; i < 3; i++)
        {
            Events.ApplyAbility.Post(new ApplyAbilityData { Index = 30, Active = false });
        }
        // The checks fall at 0.2, 0.7 and 1.7 seconds. With half a second between takes, one, two
        // and then all three have been applied.
        StepSeconds(0.2f);
        int afterFirst = hero.heroData.NumberInKnife;
        StepSeconds(0.5f);
        int afterSecond = hero.heroData.NumberInKnife;
        StepSeconds(1f);

        Assert.Equal(start + (int)ability.Base, afterFirst);
        Assert.Equal(afterFirst + (int)ability.Value, afterSecond);
        Assert.Equal(afterSecond + (int)ability.Value, hero.heroData.NumberInKnife);
    }

    [Fact]
    public void HealingWorksOnlyWhileStandingStill()
    {
        var input = new ScriptedInput();
        GameInput.SetDevice(input);
        var hero = SpawnHero();
        hero.SetHp(500f);
        hero.ApplyAbility(Ability(AbilityType.Heal, 0.01f, 0.01f), true);

        // One heal is 0.01 of 1000 health, so 500 becomes 510 once the hero has stood still for
        // MinHeal seconds.
        StepSeconds(hero.gameConfig.MinHeal + 0.05f);
        Assert.Equal(510f, hero.Data.Hp, 3);

        input.SetKey(Key.D, true);
        GameInput.Poll();
        StepSeconds(3f);
        Assert.Equal(510f, hero.Data.Hp, 3);
        // Shows that the hero really walked, so the missing heal is due to movement.
        Assert.True(hero.Transform.Position.X > 10f);

        input.SetKey(Key.D, false);
        GameInput.Poll();
        // The wait starts afresh when the hero stops: just short of MinHeal nothing has come, and
        // 0.2 seconds later the next 10 arrive.
        StepSeconds(hero.gameConfig.MinHeal - 0.1f);
        Assert.Equal(510f, hero.Data.Hp, 3);
        StepSeconds(0.2f);
        Assert.Equal(520f, hero.Data.Hp, 3);
        // The input device is static, so it is taken out again for the tests that follow.
        GameInput.SetDevice(null);
        GameInput.Reset();
    }

    [Fact]
    public void TheStickMovesAtFullSpeedWhateverHowFarItIsPushed()
    {
        var input = new ScriptedInput();
        GameInput.SetDevice(input);
        var hero = SpawnHero();
        input.SetStick(new Vector2(-0.2f, 0f));
        GameInput.Poll();

        StepSeconds(1f);

        // Pushed to a fifth, the stick still carries the hero a full SpeedMove in one second.
        Assert.Equal(-hero.Data.SpeedMove, hero.Transform.Position.X, 1);
        Assert.Equal(Direction.Left, hero.Data.Direction);
        Assert.Equal(HumanStatus.Move, hero.Data.Status);
        GameInput.SetDevice(null);
        GameInput.Reset();
    }

    [Fact]
    public void GiantFormAddsDamageForItsTimeAndTakesBackExactlyThat()
    {
        var hero = SpawnHero();
        float dmg = hero.Data.Dmg;
        var giant = Ability(AbilityType.Giantization, 0.3f, 0.2f, delay: 0f);

        hero.ApplyAbility(giant, true);
        StepSeconds(0.2f);
        // 0.3 of the row's 100 damage is 30, and the same 0.3 widens the knives' hit radius to 1.3
        // times.
        Assert.Equal(dmg + 30f, hero.Data.Dmg, 3);
        Assert.True(hero.knifeOut!.giant);
        Assert.Equal(hero.knifeOut.radius * 1.3f, hero.knifeOut.HitRadius, 4);

        // Taken again while giant: the running form ends with what it added, not with the new amount.
        hero.ApplyAbility(giant, true);
        // This ends 0.2 seconds after the first form's time is up. Damage back at its starting
        // value shows that the second take neither prolonged the form nor left its own 20 behind.
        StepSeconds(hero.gameConfig.ExitGiantization);

        Assert.Equal(dmg, hero.Data.Dmg, 3);
        Assert.False(hero.knifeOut.giant);
    }

    [Fact]
    public void TheBossAlertMakesTheHeroImmuneAndSuspendsHealingUntilItCloses()
    {
        var hero = SpawnHero();
        hero.SetHp(500f);
        hero.ApplyAbility(Ability(AbilityType.Heal, 0.01f, 0.01f), true);

        Events.SpawnBoss.Post("7");
        // Long enough for a heal if the timer were running; health stays at 500 because the alert
        // holds it back.
        StepSeconds(3f);
        Assert.True(hero.IsImmune);
        Assert.Equal(500f, hero.Data.Hp, 3);

        Events.HideAlert.Post("7");
        // Once the alert is closed, the hero must stand for a full MinHeal before the first 10
        // health arrive.
        StepSeconds(hero.gameConfig.MinHeal + 0.05f);
        Assert.False(hero.IsImmune);
        Assert.Equal(510f, hero.Data.Hp, 3);
    }

    [Fact]
    public void AcceptingTheNextLevelCarriesTheHealthShare()
    {
        var hero = SpawnHero();
        hero.SetHp(hero.Data.MaxHp * 0.25f);

        Events.AcceptAbility.Post();

        // The save keeps a share of the maximum, here a quarter, and not a number of health
        // points.
        Assert.Equal(0.25f, DataManager.Save.Hero.PerHp, 4);
    }
}
