/*
 * Checks the close-range enemies, athlete, chef, doctor, dog and brute, as they fight near the
 * hero at the origin. SpawnKind sets each one up and notes every clip it starts, so Played tells
 * how often an action happened, while Deaths holds the reports. Unlike the boss scenarios, these
 * leave the enemies to act for themselves, and time is moved on in steps. Dummies on the hero's
 * side collect the blows, and Skilled picks out those of skill strength.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Tests.Abilities.Effects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Kinds;

public class MeleeKindTests : KindFixture
{
    /// <summary>
    /// The first row meets all three conditions; each of the others takes away just one.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void TheAthleteQuakesOnlyFacingAHeroInReachWithItsSkillReady(bool ready, bool facing, bool inReach, bool quakes)
    {
        // The hero is at the origin, so the athlete on his right faces him when turned left; 1
        // unit is within reach and 4 is not.
        var athlete = SpawnKind<EnemyAthlete>(KindTemplates.AthleteId, new Vector3(inReach ? 1f : 4f, 0f, 0f));
        StepSeconds(1f);

        // Set after the waiting second, with no step before HasSkill, so the athlete cannot turn
        // or use the skill in between.
        athlete.cooldownSkill1 = ready;
        athlete.SetDirection(facing ? Direction.Left : Direction.Right);

        Assert.Equal(quakes, athlete.HasSkill(1));
    }

    [Fact]
    public void AnAttackerKeepsOutOfTheHerosBodyEvenWhenHeWalksIntoIt()
    {
        var athlete = SpawnKind<EnemyAthlete>(KindTemplates.AthleteId, new Vector3(4f, 0f, 0f));
        // Smallest distance between the centres: 0.35 for the hero and the athlete's own
        // navigation radius.
        float body = 0.35f + athlete.GameObject.GetComponent<Ringblade.Platform.Navigation.NavMeshAgent>()!.Radius;
        float closest = float.MaxValue;
        // Stops at the first strike or after 600 steps, and the assertion after it tells the two
        // apart.
        for (int i = 0; i < 600 && Played("Attack") == 0; i++)
        {
            Step();
            closest = MathF.Min(closest, PlaneDistance(athlete.Transform.Position, Hero.Transform.Position));
        }
        Assert.True(Played("Attack") > 0, "the athlete never struck");
        Assert.True(closest >= body - 0.01f, $"walked to {closest} of the hero");
        Assert.InRange(PlaneDistance(athlete.Transform.Position, Hero.Transform.Position), body - 0.01f, athlete.EnemyData.RangeAttack);

        // Mid-strike, halted, the hero steps onto it: it is pushed out of him, still within reach.
        Hero.Transform.Position = athlete.Transform.Position + new Vector3(0.1f, 0.05f, 0f);
        Step(3);
        Assert.InRange(PlaneDistance(athlete.Transform.Position, Hero.Transform.Position), body - 0.01f, athlete.EnemyData.RangeAttack);
    }

    [Fact]
    public void LeftToItselfTheAthleteQuakesAfterSixSecondsThenEverySixAndTheQuakeHurts()
    {
        var athlete = SpawnKind<EnemyAthlete>(KindTemplates.AthleteId, new Vector3(1f, 0f, 0f));
        // Close to the hero, so a quake aimed at him reaches the dummy too.
        var dummy = HitDummy.HeroSide(new Vector2(0.6f, 0.5f));

        StepSeconds(5.9f);
        Assert.Equal(0, Played("Skill1"));
        // Checks fall at 5.9, 7.4, 11.4 and 13.9 s: none, one, still one, then two quakes, which
        // fits one about every 6 s.
        StepSeconds(1.5f);
        Assert.Equal(1, Played("Skill1"));
        Assert.Equal(1, Skilled(dummy, athlete));
        StepSeconds(4f);
        Assert.Equal(1, Played("Skill1"));
        StepSeconds(2.5f);

        Assert.Equal(2, Played("Skill1"));
        Assert.Equal(2, Skilled(dummy, athlete));
    }

    [Fact]
    public void AnAthleteThatTeleportedQuakesAgainAfterAFullCooldown()
    {
        var athlete = SpawnKind<EnemyAthlete>(KindTemplates.AthleteId, new Vector3(1f, 0f, 0f));
        StepSeconds(1f);

        // At 1 s. The old cool-down would have ended at 6 s, yet at 6.5 s the flag is still down;
        // the new one ends at 7 s, before the check at 7.5 s.
        athlete.TelePort(new Vector3(-1f, 0f, 0f));
        StepSeconds(5.5f);
        Assert.False(athlete.cooldownSkill1);
        StepSeconds(1f);

        Assert.True(athlete.cooldownSkill1);
    }

    [Fact]
    public void TheChefRagesOnceAtHalfHealthThrowingItsShieldAndSpeedingUp()
    {
        var chef = SpawnKind<EnemyChef>(KindTemplates.ChefId, new Vector3(8f, 0f, 0f));
        StepSeconds(1f);
        Assert.EndsWith("_Shield", chef.EnemyData.AnimAttack);
        float speed = chef.Data.SpeedMove;
        float max = chef.Data.MaxHp;

        // Leaves 60 percent, above the limit; the next blow leaves 45 percent and sets off the
        // rage.
        chef.Hit(new DamageData { Value = max * 0.4f });
        Assert.Equal(0, Played("Angry"));
        chef.Hit(new DamageData { Value = max * 0.15f });
        Assert.Equal(1, Played("Angry"));
        StepSeconds(0.2f);
        // One more blow soon after the rage begins and another 2 s later: neither may start it
        // again.
        chef.Hit(new DamageData { Value = max * 0.1f });
        StepSeconds(2f);
        chef.Hit(new DamageData { Value = max * 0.1f });
        StepSeconds(0.2f);

        Assert.Equal(1, Played("Angry"));
        Assert.Equal(("Attack", "Move", "Idle"), (chef.EnemyData.AnimAttack, chef.Data.AnimMove, chef.Data.AnimIdle));
        Assert.DoesNotContain("_Shield", chef.EnemyData.AnimHit);
        // The gain is half of the kind's base speed, added to the speed the chef had before.
        Assert.Equal(speed + chef.EnemyEntity!.SpeedMove * 0.5f, chef.Data.SpeedMove, 3);
        // The chef has to be open to hits again once the rage clip is over.
        Assert.True(chef.clHit!.Enabled);
    }

    [Fact]
    public void TheDoctorsDeathLeavesACloudThatStrikesFourTimesInFourSecondsThenGoes()
    {
        var doctor = SpawnKind<EnemyDoctor>(KindTemplates.DoctorId, new Vector3(10f, 0f, 0f));
        var dummy = HitDummy.HeroSide(new Vector2(10.5f, 0f));
        StepSeconds(1f);
        // Counted before the death, so that the doctor and whatever it leaves behind can be
        // balanced at the end.
        int live = ObjectPool.LiveCount;

        Kill(doctor);
        StepSeconds(0.5f);
        // A dying doctor refuses to be set moving again.
        Assert.False(doctor.SetStatus(HumanStatus.Move));
        // 5 s after the kill, so the cloud's 4 s are over.
        StepSeconds(4.5f);

        // Body contact hurts the dummy too; the cloud's strikes are the ones of twice the doctor's damage.
        Assert.Equal(4, Skilled(dummy, doctor));
        // One fewer than before: the doctor has gone back to the pool and the cloud has left
        // nothing there.
        Assert.Equal(live - 1, ObjectPool.LiveCount);
    }

    [Fact]
    public void TheDogRunsUpStopsWaitsThenBurstsOnceAsOneCountedDeath()
    {
        var dog = SpawnKind<EnemyDog>(KindTemplates.DogId, new Vector3(4f, 0f, 0f));
        var dummy = HitDummy.HeroSide(new Vector2(0.2f, 0.3f));
        // The dog is already counted here, so the final number has to be one lower.
        int live = ObjectPool.LiveCount;

        for (int i = 0; i < 600 && Played("Waiting") == 0; i++)
        {
            Step();
        }
        Assert.Equal(1, Played("Waiting"));
        Assert.True(PlaneDistance(dog.Transform.Position, Hero.Transform.Position) <= dog.EnemyData.RangeAttack + 0.1f);
        var stoppedAt = dog.Transform.Position;
        // The pause lasts about 1 s: at 0.9 s the dog has neither moved nor died, at 1.1 s it has.
        StepSeconds(0.9f);
        Assert.Equal(stoppedAt, dog.Transform.Position);
        Assert.Empty(Deaths);
        StepSeconds(0.2f);
        var death = Assert.Single(Deaths);
        Assert.True(death.Active);
        Assert.Equal("Skill", dog.EnemyData.AnimDie);
        StepSeconds(2f);

        // Time runs on for 2 s to show that the burst and the dying afterwards are not reported as
        // two deaths.
        Assert.Single(Deaths);
        Assert.Equal(1, Played("Skill"));
        // Assert.Single also demands that the burst strikes the dummy once and that nothing else
        // hits it.
        Assert.Equal(dog.Data.Dmg * 2f, Assert.Single(dummy.Hits).Value, 3);
        Assert.False(ObjectPool.IsSpawned(dog.GameObject));
        Assert.Equal(live - 1, ObjectPool.LiveCount);
    }

    [Fact]
    public void TheBruteBurstsAsItFalls()
    {
        var big = SpawnKind<EnemyBig>(KindTemplates.BigId, new Vector3(10f, 0f, 0f));
        // One unit from the brute and far from the hero, so the blow it takes comes from the
        // burst.
        var dummy = HitDummy.HeroSide(new Vector2(11f, 0f));
        StepSeconds(1f);

        Kill(big);
        StepSeconds(1.5f);

        Assert.Equal(big.Data.Dmg * 2f, Assert.Single(dummy.Hits).Value, 3);
        Assert.Single(Deaths);
    }

    [Fact]
    public void TheAthletesQuakeIsMarkedFromItsWindUpUntilItLands()
    {
        var athlete = SpawnKind<EnemyAthlete>(KindTemplates.AthleteId, new Vector3(1f, 0f, 0f));
        var mark = athlete.GameObject.Transform.Find("Warn")!.GameObject;
        StepSeconds(1f);
        athlete.SetDirection(Direction.Left);

        // Called directly, so the mark is checked from the very start of the wind-up without
        // waiting for the cool-down.
        athlete.Skill1();
        Assert.True(mark.ActiveSelf);
        StepSeconds(0.8f);

        Assert.False(mark.ActiveSelf);
    }

    // Skills land for twice the blow's damage; plain blows and body contact may land on the dummy too.
    private static int Skilled(HitDummy dummy, Enemy enemy)
    {
        int n = 0;
        foreach (var hit in dummy.Hits)
        {
            // Compares with a small tolerance because the values are floats: with a damage of 10,
            // a hit of 20 counts and one of 10 does not.
            if (MathF.Abs(hit.Value - enemy.Data.Dmg * 2f) < 0.01f)
            {
                n++;
            }
        }
        return n;
    }
}
