/*
 * Covers the bull's change at half health and the burning trail of its second form. Skill(3)
 * performs the change, and the bull counts as transformed once EnemyData.Waiting has gone false,
 * so the scenarios wait for that before they read skin, speed or flames. Flames are counted by
 * moving the bull by hand with its tree held, and one flame is spawned alone to measure its burns.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class BullSecondFormScenario : BossFixture
{
    /// <summary>
    /// The limit is inclusive: exactly half opens the skill, 0.51 does not.
    /// </summary>
    [Theory]
    [InlineData(0.51f, false)]
    [InlineData(0.50f, true)]
    [InlineData(0.20f, true)]
    public void TheTransformationOpensAtHalfHealth(float health, bool open)
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        SetHealth(bull, health);
        Assert.Equal(open, bull.HasSkill(3));
    }

    [Fact]
    public void TheBullTransformsOnceIntoAFasterGlowingForm()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        // Read before the blow, since a slowed value would give the wrong base for the factor of
        // 2.5.
        float own = bull.Data.SpeedMove;
        // The blow that brings it to half health also slows it for a moment.
        bull.Hit(new DamageData { Value = bull.Data.MaxHp * 0.5f });
        bull.Skill(3);
        Assert.Equal(EnemyBullBoss.AnimTransform, Playing(bull));
        Assert.True(bull.EnemyData.Waiting);
        StepUntil(() => !bull.EnemyData.Waiting, 2f);

        Assert.Equal(EnemyBullBoss.SkinSecond, bull.sa!.Skeleton.Skin);
        Assert.Equal(own * 2.5f, bull.Data.SpeedMove, 0.01f);
        // Health is still at half here, so only the change already made can close the skill.
        Assert.False(bull.HasSkill(3));
    }

    [Fact]
    public void TheSecondFormDropsAFlameForEveryUnitWalkedAndNoneStandingStill()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-10f, 0f, 0f));
        HoldTree(bull);
        SetHealth(bull, 0.5f);
        bull.Skill(3);
        StepUntil(() => !bull.EnemyData.Waiting, 2f);
        // A flame dropped by time rather than by distance would show up during this second.
        StepSeconds(1f);
        Assert.Empty(Live<FlameBullBoss>());

        // 35 steps of 0.1 carry the bull from -10 to -6.5. Flames fall at about -9, -8 and -7, and
        // the spare half unit keeps rounding from changing the count.
        for (int i = 0; i < 35; i++)
        {
            bull.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Step();
        }
        var flames = Live<FlameBullBoss>();
        Assert.Equal(3, flames.Count);
        flames.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        Assert.Equal(-9f, flames[0].Transform.Position.X, 0.15f);
        Assert.Equal(-7f, flames[2].Transform.Position.X, 0.15f);

        // Each flame burns out after four seconds.
        StepSeconds(4.1f);
        Assert.Empty(Live<FlameBullBoss>());
    }

    [Fact]
    public void AFlameUnderTheHeroBurnsHimAtOnceAndEveryHalfSecond()
    {
        var bull = SpawnBoss<EnemyBullBoss>(BossTemplates.BullId, new Vector3(-20f, 0f, 0f));
        HoldTree(bull);
        Hero.Transform.Position = Vector3.Zero;
        float before = Hero.Data.Hp;
        // Spawned directly from the bull's template, so nothing but this flame needs to be timed.
        var flame = ObjectPool.Spawn(bull.frenziedFlame!, Vector3.Zero).GetComponent<FlameBullBoss>()!;
        flame.Set(new DamageData { Value = 80f });

        // 1.2 s of standing in it is three burns; none is lost to the hero's after-hit immunity.
        StepSeconds(1.2f);
        // The burns fall at 0, 0.5 and 1 s, which makes 240; the next would come at 1.5 s.
        Assert.Equal(3f * 80f, before - Hero.Data.Hp, 0.01f);
        Hero.Transform.Position = new Vector3(5f, 0f, 0f);
        StepSeconds(1f);
        // A second spent 5 units away costs no more health, so the burning ends when he leaves the
        // flame.
        Assert.Equal(3f * 80f, before - Hero.Data.Hp, 0.01f);
    }
}
