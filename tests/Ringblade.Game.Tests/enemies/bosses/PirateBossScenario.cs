using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class PirateBossScenario : BossFixture
{
    [Fact]
    public void TenTntChargesLandThreeToNineUnitsFromTheHero()
    {
        Hero.Transform.Position = new Vector3(3f, 2f, 0f);
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        boss.cooldownSkill1 = true;
        boss.Skill(1);
        StepUntil(() => !boss.EnemyData.Waiting, 2f);
        StepSeconds(2.1f);

        var charges = Live<InterimTnt>();
        Assert.Equal(10, charges.Count);
        foreach (var charge in charges)
        {
            Assert.InRange(Flat(charge.Transform.Position, Hero.Transform.Position), 2.5f, 9.5f);
            Assert.Equal(3.5f, charge.exit);
            Assert.Equal(2f * boss.Data.Dmg, charge.dmg);
        }
        StepSeconds(3.6f);
        Assert.Empty(Live<InterimTnt>());
    }

    [Fact]
    public void TenCannonballsFallStraightDownOntoTheirMarkers()
    {
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        boss.bullet = new("BallRecorder", go => go.AddComponent<BallRecorder>());
        boss.cooldownSkill2 = true;
        boss.Skill(2);

        var markers = new List<Vector3>();
        // Markers come back from the pool, so a marker is new when it was not showing the frame before.
        var showing = new HashSet<WorldSprite>();
        var now = new HashSet<WorldSprite>();
        float top = Utils.GetCamPosition(0f, 0f).Y;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            now.Clear();
            foreach (var sprite in Live<WorldSprite>())
            {
                if (sprite.Look == "ShellMarker")
                {
                    now.Add(sprite);
                    if (!showing.Contains(sprite))
                    {
                        markers.Add(sprite.Transform.Position);
                    }
                }
            }
            showing.Clear();
            showing.UnionWith(now);
            if (frame == 60 * 3)
            {
                Assert.True(boss.EnemyData.Waiting);
                Assert.Equal(EnemyPirateBoss.AnimSkill2Loop, Playing(boss));
            }
            Step();
        }

        Assert.False(boss.EnemyData.Waiting);
        Assert.Equal(10, markers.Count);
        Assert.Equal(10, BallRecorder.Shots.Count);
        for (int i = 0; i < 10; i++)
        {
            var (from, to, dmg, speed) = BallRecorder.Shots[i];
            Assert.Equal(markers[i], to);
            Assert.Equal(to.X, from.X);
            Assert.Equal(top + 0.5f, from.Y, 0.001f);
            Assert.Equal(2f * boss.Data.Dmg, dmg);
            Assert.Equal(40f, speed);
            Assert.InRange(Flat(to, Hero.Transform.Position), 2.5f, 9.5f);
        }
        BallRecorder.Shots.Clear();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void WhirlpoolsNumberFiveToEight(int seed)
    {
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        GameRandom.Seed(seed);
        boss.cooldownSkill3 = true;
        boss.Skill(3);
        StepUntil(() => !boss.EnemyData.Waiting, 2f);

        var pools = Live<InterimWhirlpool>();
        Assert.InRange(pools.Count, 5, 8);
        Assert.All(pools, p => Assert.Equal(2f * boss.Data.Dmg, p.damage.Value));
    }

    [Fact]
    public void APirateTakenAgainFromThePoolStartsWithNoSkillReady()
    {
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        StepSeconds(36f);
        Assert.True(boss.cooldownSkill1 && boss.cooldownSkill2 && boss.cooldownSkill3);
        boss.Dead(false, false);
        StepUntil(() => !ObjectPool.IsSpawned(boss.GameObject), 2f);

        var again = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        Assert.Same(boss, again);
        Assert.False(again.cooldownSkill1 || again.cooldownSkill2 || again.cooldownSkill3);
        HoldTree(again);
        StepSeconds(6f - 0.8f);
        Assert.True(again.cooldownSkill1);
        Assert.False(again.cooldownSkill2);
    }
}
