/*
 * Exercises the rules a fighter keeps for health, slows, status, facing and the copying of its
 * data, using a spawned hero as the sample. The slow tests act through AddSlow and RemoveSlow and
 * read both the resulting speed and the DicSlow entry, which is keyed by the source's tag. Where
 * time matters, StepSeconds advances the simulation. Expected numbers rest on a fresh hero with a
 * maximum health of 1000.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;

namespace Ringblade.Game.Tests.Battle;

public class HumanBaseTests : BattleFixture
{
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(40f, 40f)]
    [InlineData(1010f, 1000f)]
    public void HealthIsKeptWithinZeroAndTheMaximumAndTheBarFollows(float set, float stored)
    {
        var hero = SpawnHero();
        var bar = new Ringblade.Platform.UI.UIImage();
        hero.imgHp = bar;

        // The fill is stored health over the maximum: 40 gives 0.04, while 1010 is cut to 1000 and
        // gives a full bar.
        hero.SetHp(set);

        Assert.Equal(stored, hero.Data.Hp);
        Assert.Equal(stored / 1000f, bar.FillAmount, 5);
    }

    [Fact]
    public void SlowsStackByTheSpeedAtTheTimeAndEachGivesBackWhatItTook()
    {
        var hero = SpawnHero();
        hero.Data.SpeedMove = 4f;
        var swamp = new SlowData { Agent = ObjectTag.Swamp, Percent = 0.5f, IsSwitch = true };
        var ice = new SlowData { Agent = ObjectTag.Ice, Percent = 0.5f, IsSwitch = true };

        // Each slow takes its share of the speed left when it is added: swamp takes half of 4,
        // which is 2, and ice then takes half of 2, which is 1.
        hero.AddSlow(swamp);
        Assert.Equal(2f, hero.Data.SpeedMove, 5);
        Assert.Equal(2f, hero.DicSlow[ObjectTag.Swamp].Value, 5);
        hero.AddSlow(ice);
        Assert.Equal(1f, hero.Data.SpeedMove, 5);

        // The first slow returns its own stored 2, not a share of the current speed, so 1 becomes
        // 3. Removal order therefore does not matter to the final 4.
        hero.RemoveSlow(swamp);
        Assert.Equal(3f, hero.Data.SpeedMove, 5);
        hero.RemoveSlow(ice);
        Assert.Equal(4f, hero.Data.SpeedMove, 5);
        // Removing a slow that is no longer held must not raise the speed above its starting
        // value.
        hero.RemoveSlow(ice);
        Assert.Equal(4f, hero.Data.SpeedMove, 5);
    }

    [Theory]
    [InlineData(false, 2f, 2f)]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(true, 2f, 1f)]
    public void ReaddingASlowOfTheSameSourceOnlyExtendsATimedOne(bool isSwitch, float second, float kept)
    {
        var hero = SpawnHero();
        hero.Data.SpeedMove = 4f;
        hero.AddSlow(new SlowData { Agent = ObjectTag.Hit, Percent = 0.5f, Duration = 1f });

        // The first slow lasts 1 second. A timed repeat of 2 seconds lengthens it, one of 0.5
        // leaves it at 1, and a switch slow does not touch the duration. In each case the speed
        // stays at 2, so the percentage is not applied twice.
        hero.AddSlow(new SlowData { Agent = ObjectTag.Hit, Percent = 0.5f, Duration = second, IsSwitch = isSwitch });

        Assert.Equal(kept, hero.DicSlow[ObjectTag.Hit].Duration, 5);
        Assert.Equal(2f, hero.Data.SpeedMove, 5);
    }

    [Fact]
    public void ATimedSlowRunsOutAndGivesTheSpeedBack()
    {
        var hero = SpawnHero();
        float speed = hero.Data.SpeedMove;
        hero.AddSlow(new SlowData { Agent = ObjectTag.Hit, Percent = 0.5f, Duration = 0.5f });
        hero.AddSlow(new SlowData { Agent = ObjectTag.Swamp, Percent = 0.5f });

        StepSeconds(0.4f);
        // The hit slow took half and the swamp a quarter, leaving a quarter. At 0.6 seconds the
        // hit slow has ended and returned its half, which makes three quarters.
        Assert.Equal(speed * 0.25f, hero.Data.SpeedMove, 4);
        StepSeconds(0.2f);

        Assert.False(hero.DicSlow.ContainsKey(ObjectTag.Hit));
        Assert.True(hero.DicSlow.ContainsKey(ObjectTag.Swamp));
        Assert.Equal(speed * 0.75f, hero.Data.SpeedMove, 4);
    }

    [Fact]
    public void StatusChangesOnceAndADeadFighterStaysAtNone()
    {
        var hero = SpawnHero();
        hero.SetStatus(HumanStatus.Idle);

        Assert.True(hero.SetStatus(HumanStatus.Move));
        Assert.Equal("Move", hero.sa!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(hero.SetStatus(HumanStatus.Move));

        hero.SetHp(0f);
        // Health at 0 moves the status to None, and later changes are refused with false.
        Assert.False(hero.SetStatus(HumanStatus.Idle));
        Assert.Equal(HumanStatus.None, hero.Data.Status);
    }

    [Fact]
    public void FacingLeftMirrorsTheVisualRootOnce()
    {
        var hero = SpawnHero();

        hero.SetDirection(Direction.Left);
        Assert.Equal(new Vector3(-1f, 1f, 1f), hero.content!.LocalScale);
        // An odd scale set by hand shows whether the repeated call writes again: a second
        // mirroring would put -1 back.
        hero.content.LocalScale = new Vector3(-2f, 1f, 1f);
        hero.SetDirection(Direction.Left);
        Assert.Equal(new Vector3(-2f, 1f, 1f), hero.content.LocalScale);

        hero.SetDirection(Direction.Right);
        Assert.Equal(Vector3.One, hero.content.LocalScale);
    }

    [Fact]
    public void CloneKeepsSpeedHealthAndDamageButNotTheMaximum()
    {
        var data = new HumanData { MaxHp = 100f, Hp = 60f, Dmg = 7f, SpeedMove = 3f, AnimMove = "MoveFast" };

        var copy = data.Clone();

        // MaxHp falls to 0 and AnimMove to its default "Move", so whoever uses a clone has to set
        // both again.
        Assert.Equal((0f, 60f, 7f, 3f, "Move"), (copy.MaxHp, copy.Hp, copy.Dmg, copy.SpeedMove, copy.AnimMove));
    }
}
