/*
 * Checks that each boss kind, killed in mid-behaviour, raises exactly one death report and goes
 * back to the pool.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Bosses;

public sealed class BossDeathReport : BossFixture
{
    [Theory]
    [InlineData(BossTemplates.BullId)]
    [InlineData(BossTemplates.BigId)]
    [InlineData(BossTemplates.PirateId)]
    [InlineData(BossTemplates.UfoId)]
    public void AKilledBossIsReportedOnceLikeAnyEnemyAndLeavesTheField(int id)
    {
        // Left to its tree for a while, so it dies in the middle of whatever it was doing.
        var boss = SpawnBoss<Enemy>(id, new Vector3(-6f, 0f, 0f), "12");
        StepSeconds(9f);
        boss.Hit(new DamageData { Value = boss.Data.MaxHp });
        // This blow lands on a boss that is already dead; a second report for it would break the
        // Assert.Single below.
        boss.Hit(new DamageData { Value = 10f });
        // Leaves time for the dying to finish, since the last assertion needs the object back in
        // the pool.
        StepSeconds(1.5f);

        var death = Assert.Single(deaths, d => d.Indentity == "12");
        Assert.Equal(id, death.Id);
        Assert.Equal(3, death.Capacity);
        Assert.True(boss.IsDead);
        Assert.False(ObjectPool.IsSpawned(boss.GameObject));
    }
}
