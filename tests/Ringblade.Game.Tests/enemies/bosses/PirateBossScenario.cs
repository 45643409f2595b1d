/*
 * Checks the pirate's three skills, TNT, cannonballs and whirlpools, and the state it has when the
 * pool hands it out again. Each skill scenario holds the tree, sets that skill's cool-down flag by
 * hand and calls Skill, then reads the spawned objects with Live. The cannonball scenario has to
 * watch every frame, because markers and balls are reused while the skill is still running. The
 * last scenario lets the real timers run instead.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Enemies.Kinds;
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
        // Away from the origin, so charges placed around the origin instead of the hero could fall
        // out of range.
        Hero.Transform.Position = new Vector3(3f, 2f, 0f);
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        boss.cooldownSkill1 = true;
        boss.Skill(1);
        StepUntil(() => !boss.EnemyData.Waiting, 2f);
        // Gives the thrown charges time to come to rest before their places are measured.
        StepSeconds(2.1f);

        var charges = Live<TNT>();
        Assert.Equal(10, charges.Count);
        foreach (var charge in charges)
        {
            // Half a unit of slack on either side of the 3 to 9 in the test's name.
            Assert.InRange(Flat(charge.Transform.Position, Hero.Transform.Position), 2.5f, 9.5f);
            Assert.Equal(3.5f, charge.exit);
            Assert.Equal(2f * boss.Data.Dmg, charge.dmg);
        }
        // Each goes off once its fuse and its own animations are through.
        StepUntil(() => Live<TNT>().Count == 0, 5f);
    }

    [Fact]
    public void TenCannonballsFallStraightDownOntoTheirMarkers()
    {
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        boss.cooldownSkill2 = true;
        boss.Skill(2);

        // Markers and balls come back from the pool, so each is new when it was not showing the frame before.
        var markers = new List<Vector3>();
        var starts = new List<Vector3>();
        var shownMarkers = new HashSet<WorldSprite>();
        var shownBalls = new HashSet<BulletPirate>();
        // Holds both markers and balls seen in this frame; the two sets of shown objects are
        // brought into line with it at the end of the frame.
        var now = new HashSet<object>();
        // Height of the top edge of the camera view, from which the balls' starting height is
        // measured.
        float top = Utils.GetCamPosition(0f, 0f).Y;
        // 480 frames, or 8 s at 60 frames a second, enough for the whole skill to end.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            now.Clear();
            foreach (var sprite in Live<WorldSprite>())
            {
                if (sprite.Look == "ShellMarker")
                {
                    now.Add(sprite);
                    if (!shownMarkers.Contains(sprite))
                    {
                        markers.Add(sprite.Transform.Position);
                    }
                }
            }
            foreach (var ball in Live<BulletPirate>())
            {
                now.Add(ball);
                if (!shownBalls.Contains(ball))
                {
                    starts.Add(ball.Transform.Position);
                    Assert.Equal(2f * boss.Data.Dmg, ball.dmg);
                }
            }
            // Forgetting what has gone lets the same pooled object count as new when it returns.
            // This has to come after the checks above, which still need the previous frame's sets.
            shownMarkers.RemoveWhere(m => !now.Contains(m));
            shownBalls.RemoveWhere(b => !now.Contains(b));
            foreach (var o in now)
            {
                if (o is WorldSprite w)
                {
                    shownMarkers.Add(w);
                }
                else if (o is BulletPirate b)
                {
                    shownBalls.Add(b);
                }
            }
            // 3 s in, the skill must still be running its loop clip; the check after the loop
            // shows that it ends.
            if (frame == 60 * 3)
            {
                Assert.True(boss.EnemyData.Waiting);
                Assert.Equal(EnemyPirateBoss.AnimSkill2Loop, Playing(boss));
            }
            Step();
        }

        Assert.False(boss.EnemyData.Waiting);
        Assert.Equal(10, markers.Count);
        Assert.Equal(10, starts.Count);
        // Pairs by order of first sight: the i-th marker belongs to the i-th ball.
        for (int i = 0; i < 10; i++)
        {
            Assert.InRange(Flat(markers[i], Hero.Transform.Position), 2.5f, 9.5f);
            // Straight above its marker, from just over the top of the screen (seen a frame into the fall).
            Assert.Equal(markers[i].X, starts[i].X, 0.001f);
            // Balls start 0.5 above the edge and fall at 40 units a second, so one frame takes off
            // up to 40/60, about 0.67. The accepted heights run from about 0.18 below the edge to
            // 0.51 above it.
            Assert.InRange(starts[i].Y, top + 0.5f - 40f / 60f - 0.01f, top + 0.51f);
        }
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
        // Seeded after the spawn, so random draws made during set-up cannot shift the number of
        // pools.
        GameRandom.Seed(seed);
        boss.cooldownSkill3 = true;
        boss.Skill(3);
        StepUntil(() => !boss.EnemyData.Waiting, 2f);

        var pools = Live<Whirlpool>();
        Assert.InRange(pools.Count, 5, 8);
        Assert.All(pools, p => Assert.Equal(2f * boss.Data.Dmg, p.damage.Value));
    }

    [Fact]
    public void APirateTakenAgainFromThePoolStartsWithNoSkillReady()
    {
        var boss = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        // Long enough for all three cool-downs to end, so there are set flags that the next spawn
        // has to clear.
        StepSeconds(36f);
        Assert.True(boss.cooldownSkill1 && boss.cooldownSkill2 && boss.cooldownSkill3);
        boss.Dead(false, false);
        StepUntil(() => !ObjectPool.IsSpawned(boss.GameObject), 2f);

        var again = SpawnBoss<EnemyPirateBoss>(BossTemplates.PirateId, new Vector3(-10f, 0f, 0f));
        // Proves that the pool gave back the same object; with a new one the cleared flags below
        // would show nothing.
        Assert.Same(boss, again);
        Assert.False(again.cooldownSkill1 || again.cooldownSkill2 || again.cooldownSkill3);
        HoldTree(again);
        // The spawn animation has used 0.8 s of the first skill's 6 s, so 5.2 s are left.
        StepSeconds(6f - 0.8f);
        Assert.True(again.cooldownSkill1);
        Assert.False(again.cooldownSkill2);
    }
}
