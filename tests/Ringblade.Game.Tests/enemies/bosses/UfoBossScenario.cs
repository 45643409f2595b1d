/*
 * Takes the saucer through its beam, x-ray and bullet-ring skills, and through a death in the
 * middle of the beam. The tree is held and Skill is called directly, so times are counted from
 * that call or from the spawn. The beam runs from warning to IsBeaming to a trouble phase, and
 * EnemyData.Waiting stays true until a skill is wholly over. Range and speed are borrowed for the
 * beam and have to come back afterwards, even when hits slow the saucer meanwhile.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Fx;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class UfoBossScenario : BossFixture
{
    [Fact]
    public void SixSecondsInTheBeamsRangeAndSpeedTakeOverAndTheTroublePhaseGivesThemBack()
    {
        var ufo = SpawnBoss<EnemyUFOBoss>(BossTemplates.UfoId, new Vector3(-6f, 0f, 0f));
        HoldTree(ufo);
        // The saucer's own values, read before the cool-down ends and the beam's values replace
        // them.
        float range = ufo.EnemyData.RangeAttack;
        float speed = ufo.Data.SpeedMove;
        Assert.Equal(8f, range);

        // Hit just before: the cool-down ends while the hit still slows the saucer.
        StepSeconds(6f - 0.8f - 0.05f);
        ufo.Hit(new DamageData { Value = 1f });
        StepSeconds(0.3f);
        Assert.Equal(2.5f, ufo.EnemyData.RangeAttack);
        // Exactly the beam's speed: the slowing that was active at the change must not be left
        // mixed into it.
        Assert.Equal(3f, ufo.Data.SpeedMove, 0.001f);

        ufo.Skill(1);
        StepUntil(() => ufo.IsBeaming, 1.1f);
        StepSeconds(7f);
        Assert.Equal(EnemyUFOBoss.AnimTrouble, Playing(ufo));
        Assert.True(ufo.trouble!.ActiveSelf);
        // A second hit, this time close to the moment the old values return, so slowing and
        // restoring overlap again.
        ufo.Hit(new DamageData { Value = 1f });
        StepUntil(() => !ufo.EnemyData.Waiting, 3.1f);
        // Lets the last of the slowing wear off before the speed is compared.
        StepSeconds(0.2f);
        Assert.False(ufo.trouble.ActiveSelf);
        Assert.Equal(range, ufo.EnemyData.RangeAttack);
        Assert.Equal(speed, ufo.Data.SpeedMove, 0.001f);
    }

    [Fact]
    public void TheBeamFollowsAFleeingHeroAndStopsWithinItsRange()
    {
        var ufo = SpawnBoss<EnemyUFOBoss>(BossTemplates.UfoId, new Vector3(-2f, 0f, 0f));
        HoldTree(ufo);
        Hero.Transform.Position = Vector3.Zero;
        ufo.Skill(1);
        Assert.True(ufo.warning!.ActiveSelf);
        StepUntil(() => ufo.IsBeaming, 1.1f);
        Assert.False(ufo.warning.ActiveSelf);

        // 10 units from the origin, far outside the beam's range of 2.5, so the saucer has to
        // move.
        Hero.Transform.Position = new Vector3(10f, 0f, 0f);
        StepSeconds(1f);
        Assert.True(ufo.Transform.Position.X > -1f, "the saucer follows");
        StepSeconds(3f);
        float d = Flat(ufo.Transform.Position, Hero.Transform.Position);
        // The beam's range of 2.5 with half a unit allowed for stopping; the lower limit shows
        // that it does not run right up to him.
        Assert.InRange(d, 2f, 2.5f + 0.5f);
        var still = ufo.Transform.Position;
        StepSeconds(1f);
        // The hero stands still, so a saucer within range should hardly move for a second.
        Assert.Equal(0f, Flat(still, ufo.Transform.Position), 0.3f);
        // The beam keeps playing while it drags after the hero.
        Assert.Equal(EnemyUFOBoss.AnimSkill1, Playing(ufo));
    }

    [Fact]
    public void TheXrayStartsBesideTheHeroAndEndsTheSkillWithIt()
    {
        var ufo = SpawnBoss<EnemyUFOBoss>(BossTemplates.UfoId, new Vector3(-5f, 0f, 0f));
        HoldTree(ufo);
        Hero.Transform.Position = new Vector3(0f, 5f, 0f);
        ufo.Skill(2);
        StepUntil(() => Live<Xray>().Count == 1, 1.1f);

        var ray = Live<Xray>()[0];
        // Measured from the muzzle to the hero's position plus the saucer's aiming offset, not
        // from centre to centre.
        float aim = MathHelper.Angle(ufo.shoot!.Position, Hero.Transform.Position + ufo.offset);
        // Seen at most a frame into its turn.
        Assert.Equal(aim - 17.5f, ray.Transform.Rotation, 2f);
        Assert.Equal(2f * ufo.Data.Dmg, ray.damage.Value);
        Assert.Equal(0.5f, ray.autoRotate!.speed);
        Assert.Equal(3.5f, ray.autoDestroy!.exit);
        Assert.Equal(EnemyUFOBoss.AnimSkill2, Playing(ufo));
        StepSeconds(3.4f);
        Assert.True(ufo.EnemyData.Waiting);
        // 3.4 s and 0.2 s make 3.6 s, so the two checks stand on either side of the ray's 3.5 s
        // life.
        StepSeconds(0.2f);
        Assert.False(ufo.EnemyData.Waiting);
        Assert.Empty(Live<Xray>());
    }

    [Fact]
    public void TheRingsAreFiveVolleysOfEightBulletsFortyFiveDegreesApartFromTheHero()
    {
        var ufo = SpawnBoss<EnemyUFOBoss>(BossTemplates.UfoId, new Vector3(-5f, -3f, 0f));
        HoldTree(ufo);
        // Bullets that neither hit nor expire, so every one of them can be counted afterwards.
        ufo.bulletSkill3 = new("StillBullet", go =>
        {
            go.AddComponent<MoveForwardObject>();
            go.AddComponent<BulletEnemy>();
        });
        Assert.False(ufo.HasSkill(3));
        SetHealth(ufo, 0.5f);
        Assert.True(ufo.HasSkill(3));
        float aim = MathHelper.Angle(ufo.shoot!.Position, Hero.Transform.Position + ufo.offset);
        ufo.Skill(3);
        StepUntil(() => !ufo.EnemyData.Waiting, 4f);

        var bullets = Live<BulletEnemy>();
        Assert.Equal(40, bullets.Count);
        var perStep = new int[8];
        foreach (var bullet in bullets)
        {
            // Brings the difference into 0 to 360, whatever its sign: -45 becomes 315, which is
            // direction 7.
            float turn = ((bullet.move!.angle - aim) % 360f + 360f) % 360f;
            // The remainder folds a full turn back to direction 0: 359.99 / 45 rounds to 8, and 8
            // % 8 is 0.
            int k = (int)MathF.Round(turn / 45f) % 8;
            Assert.Equal(0f, MathF.Abs(turn - 45f * MathF.Round(turn / 45f)), 0.01f);
            Assert.Equal(ufo.Data.Dmg, bullet.damage.Value);
            Assert.Equal(22f, bullet.move.speed);
            perStep[k]++;
        }
        // Five bullets in each of eight directions, so no volley was turned against the others.
        Assert.All(perStep, n => Assert.Equal(5, n));
        Assert.Equal(0, ufo.countSkill3);
        // Health is still at half, so it is the used-up skill that closes it.
        Assert.False(ufo.HasSkill(3));
    }

    [Fact]
    public void ASaucerShotDownDuringTheBeamStopsItAndLeavesTheField()
    {
        var ufo = SpawnBoss<EnemyUFOBoss>(BossTemplates.UfoId, new Vector3(-2f, 0f, 0f), "9");
        HoldTree(ufo);
        ufo.Skill(1);
        StepUntil(() => ufo.IsBeaming, 1.1f);
        StepSeconds(2f);
        ufo.Hit(new DamageData { Value = ufo.Data.MaxHp });

        // Checked without a step in between: the beam has to stop within the fatal blow itself.
        Assert.False(ufo.IsBeaming);
        Assert.False(ufo.trouble!.ActiveSelf);
        // Past the moment the beam would have ended and the trouble phase begun.
        StepSeconds(6f);
        Assert.False(ufo.trouble.ActiveSelf);
        Assert.NotEqual(EnemyUFOBoss.AnimTrouble, Playing(ufo));
        Assert.False(ObjectPool.IsSpawned(ufo.GameObject));
        Assert.Equal("9", Assert.Single(deaths).Indentity);
    }
}
