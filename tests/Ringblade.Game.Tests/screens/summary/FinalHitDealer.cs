/*
 * Checks how RunTally.DealerKey turns a damage record into a text key, given a dictionary of live
 * enemies. A record belonging to one of those enemies, as its body damage or as the damage of an
 * attack area among its children, gives Enemy_Name/ plus the kind; any other record falls back to
 * Hazard_Name/ plus its Agent tag.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Summary;
using Ringblade.Game.Tests.Enemies.Kinds;

namespace Ringblade.Game.Tests.Screens.Summary;

/// <summary>Naming the final hit: an enemy's own records name its kind, anything else its source.</summary>
public sealed class FinalHitDealer : KindFixture
{
    [Theory]
    [InlineData(ObjectTag.Petro, "Hazard_Name/Petro")]
    [InlineData(ObjectTag.Bullet, "Hazard_Name/Bullet")]
    [InlineData(ObjectTag.FlameBullBoss, "Hazard_Name/FlameBullBoss")]
    [InlineData(ObjectTag.Enemy, "Hazard_Name/Enemy")]
    public void ARecordNoLiveEnemyOwnsNamesItsSource(ObjectTag agent, string key)
    {
        // One enemy is live here, so the fallback is reached because the record is not its own,
        // not because the dictionary is empty.
        var athlete = SpawnKind<Enemy>(2, new Vector3(3f, 0f, 0f));
        var live = new Dictionary<string, Enemy> { ["a"] = athlete };

        Assert.Equal(key, RunTally.DealerKey(new DamageData { Agent = agent }, live));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void AnEnemysBodyBlowAndItsAttacksNameItsKindAmongOthers(int kind)
    {
        var other = SpawnKind<Enemy>(0, new Vector3(-3f, 0f, 0f));
        var enemy = SpawnKind<Enemy>(kind, new Vector3(3f, 0f, 0f));
        var live = new Dictionary<string, Enemy> { ["other"] = other, ["it"] = enemy };

        Assert.Equal("Enemy_Name/" + kind, RunTally.DealerKey(enemy.bodyDamage, live));
        Assert.Equal("Enemy_Name/0", RunTally.DealerKey(other.bodyDamage, live));
        var attacks = new List<AOverlap<IHit>>();
        enemy.GameObject.GetComponentsInChildren(attacks);
        // An enemy without attack areas would otherwise pass the loop below with nothing checked.
        Assert.NotEmpty(attacks);
        foreach (var attack in attacks)
        {
            Assert.Equal("Enemy_Name/" + kind, RunTally.DealerKey(attack.damage, live));
        }
    }
}
