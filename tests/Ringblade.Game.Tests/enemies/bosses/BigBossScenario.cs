/*
 * Takes the big boss through its three skills: a volley of marching explosions, a summons and a
 * leap. Each test spawns the boss, calls HoldTree and then triggers Skill itself, stepping time
 * until Waiting clears or a given state is reached. Blasts are read from BlastRecorder, whose
 * static list the constructor empties before each test. Minions are followed through boss.enemies,
 * which drops an identity when its minion dies.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class BigBossScenario : BossFixture
{
    public BigBossScenario() => BlastRecorder.Fired.Clear();

    [Fact]
    public void AVolleyIsThreeShotsOfSevenMarchingExplosionsThenThreeSecondsOfBreath()
    {
        var boss = SpawnBoss<EnemyBigBoss>(BossTemplates.BigId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        boss.effSkill1 = BlastRecorder.Template();
        boss.Skill(1);
        Assert.False(boss.HasSkill(1));

        StepUntil(() => Playing(boss) == EnemyBigBoss.AnimBreath, 4f);
        // Shots may still be marching when the breath begins; after this wait all 3 * 7 = 21
        // blasts must have gone off.
        StepSeconds(1.5f);
        Assert.Equal(21, BlastRecorder.Fired.Count);
        // The shots overlap in time, so sort the blasts by their step along the line from the muzzle.
        var muzzle = boss.shoot!.Position;
        var along = Dir(muzzle);
        var perStep = new int[7];
        foreach (var (at, dmg, _) in BlastRecorder.Fired)
        {
            var d = at - muzzle;
            // Projecting onto the line gives the step, as blasts are 0.5 apart: one 1.5 from the
            // muzzle is step 3. The next checks hold each blast close to a whole step and close to
            // the line.
            float step = Vector3.Dot(d, along) / 0.5f;
            int i = (int)MathF.Round(step);
            Assert.Equal(i, step, 0.02f);
            Assert.Equal(0f, (d - along * (0.5f * i)).Length(), 0.02f);
            Assert.Equal(2f * boss.Data.Dmg, dmg);
            perStep[i]++;
        }
        Assert.All(perStep, n => Assert.Equal(3, n));
        var first = BlastRecorder.Fired.FindAll(b => Flat(b.At, muzzle) < 0.01f);
        var second = BlastRecorder.Fired.FindAll(b => MathF.Abs(Flat(b.At, muzzle) - 0.5f) < 0.01f);
        // Blasts are listed in the order they fire, so the first entry of each list is the
        // earliest at its spot, and the two are one step apart in time.
        Assert.Equal(0.2f, second[0].Time - first[0].Time, 0.02f);

        // The rest ends three seconds after the breath began; the skill waits for its own cool-down.
        Assert.True(boss.EnemyData.Waiting);
        StepUntil(() => !boss.EnemyData.Waiting, 1.6f);
        Assert.Equal(0, boss.countSkill1);
        Assert.False(boss.HasSkill(1));
    }

    [Fact]
    public void SummonsStopAtFifteenAndTheirIdentitiesCarryOn()
    {
        var boss = SpawnBoss<EnemyBigBoss>(BossTemplates.BigId, new Vector3(-10f, 0f, 0f), "4");
        HoldTree(boss);

        Summon(boss);
        Assert.Equal(10, boss.enemies.Count);
        Assert.Equal("4_0", boss.enemies[0]);
        Assert.Equal("4_9", boss.enemies[9]);
        foreach (var minion in Live<Enemy>())
        {
            if (minion != boss)
            {
                Assert.InRange(Flat(minion.Transform.Position, boss.Transform.Position), 0f, 4.6f);
            }
        }

        // Another ten would make 20; the cap of 15 lets only five join.
        Summon(boss);
        Assert.Equal(15, boss.enemies.Count);
        Assert.Equal("4_14", boss.enemies[14]);
        Assert.False(boss.HasSkill(2));

        var fallen = Live<Enemy>().Find(e => e.EnemyData.Indentity == "4_3")!;
        fallen.Hit(new DamageData { Value = 1e6f });
        Assert.Equal(14, boss.enemies.Count);
        Assert.DoesNotContain("4_3", boss.enemies);
        boss.cooldownSkill2 = true;
        Assert.True(boss.HasSkill(2));
        Summon(boss);
        Assert.Equal(15, boss.enemies.Count);
        // Numbers come from a running count, not from the list's size: with 14 living, the size
        // would give "4_14" again, which is taken.
        Assert.Equal("4_15", boss.enemies[14]);
        Assert.Contains(deaths, d => d.Indentity == "4_3");
    }

    [Fact]
    public void TheLeapLandsOnTheMarkedSpotAndOnlyHitsAHeroStillThere()
    {
        var boss = SpawnBoss<EnemyBigBoss>(BossTemplates.BigId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        Hero.Transform.Position = new Vector3(2f, 3f, 0f);
        SetHealth(boss, 0.5f);
        Assert.True(boss.HasSkill(3));
        boss.Skill(3);
        StepUntil(() => boss.objAlert != null, 1f);
        var mark = boss.objAlert!;
        Assert.Equal("LandingMark", mark.GetComponent<Ringblade.Platform.Rendering.WorldSprite>()!.Look);
        Assert.Equal(new Vector3(2f, 3f, 0f), mark.Transform.Position);
        Assert.True(boss.IsAirborne);

        // The hero runs off before the landing.
        Hero.Transform.Position = new Vector3(12f, 3f, 0f);
        float before = Hero.Data.Hp;
        StepUntil(() => !boss.EnemyData.Waiting, 2f);

        // The boss lands where the mark was set, ten units from where the hero now stands, so the
        // hero keeps its health.
        Assert.Equal(new Vector3(2f, 3f, 0f), boss.Transform.Position);
        Assert.False(ObjectPool.IsSpawned(mark));
        Assert.True(boss.clMain!.Enabled);
        Assert.Equal(before, Hero.Data.Hp);
        Assert.False(boss.HasSkill(3));
    }

    [Fact]
    public void ALeapingBossFelledInTheAirDoesNotLandAndGoesBackToThePool()
    {
        var boss = SpawnBoss<EnemyBigBoss>(BossTemplates.BigId, new Vector3(-10f, 0f, 0f));
        HoldTree(boss);
        SetHealth(boss, 0.4f);
        boss.Skill(3);
        StepUntil(() => boss.IsAirborne, 1f);
        var mark = boss.objAlert!;
        // The landing that would return the mark does not come, so the death has to see to it.
        boss.Dead(false, true);
        StepSeconds(2f);

        Assert.False(ObjectPool.IsSpawned(mark));
        Assert.False(ObjectPool.IsSpawned(boss.GameObject));
        Assert.Single(deaths);
    }

    private static Vector3 Dir(Vector3 muzzle)
    {
        var d = Vector3.Zero - muzzle;
        // Z is dropped to keep the line flat. The muzzle must not sit at the origin, where
        // normalizing a zero vector gives NaN.
        d.Z = 0f;
        return Vector3.Normalize(d);
    }

    private static void Summon(EnemyBigBoss boss)
    {
        // True means the summons is ready, so the helper need not wait out the cool-down.
        boss.cooldownSkill2 = true;
        boss.Skill(2);
        StepUntil(() => !boss.EnemyData.Waiting, 2f);
    }
}
