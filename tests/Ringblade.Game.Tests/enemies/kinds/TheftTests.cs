/*
 * Tests the thief: the loot it drops when hurt, its single alarm and the run that follows, its
 * timed escape, and its reuse from the pool. The constructor registers item prefabs whose builders
 * add each built item to a list, and the tests count drops through that list. Most tests first
 * step one second, then hit the thief for a share of its maximum health so that it crosses the
 * half mark.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Enemies.Kinds;

public class TheftTests : KindFixture
{
    /// <summary>
    /// xUnit creates a new class instance for each test, so every test starts with an empty list.
    /// </summary>
    private readonly List<ItemObject> items = new();

    public TheftTests()
    {
        foreach (var name in new[] { "Coin", "Hp", "Diamond" })
        {
            ResourceRegistry.Register("Prefabs/Item/" + name, go => items.Add(go.AddComponent<ItemObject>()));
        }
    }

    [Fact]
    public void TheThiefDropsLootByTheHalfHealthMarksAndRaisesItsAlarmOnce()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));
        StepSeconds(1f);
        float max = thief.Data.MaxHp;

        // A hit of 60 percent would leave 40, but health stops at the half mark: 50 percent
        // remains and one item drops.
        thief.Hit(new DamageData { Value = max * 0.6f });
        Assert.Single(items);
        Assert.Equal(max * 0.5f, thief.hp, 3);
        Assert.Equal(1, Played("Alarm"));
        StepSeconds(1f);
        // From 50 percent this leaves 15, crossing no mark, so the count stays at one. The next
        // hit leaves 10, and the last one kills and brings the second item.
        thief.Hit(new DamageData { Value = max * 0.35f });
        Assert.Single(items);
        thief.Hit(new DamageData { Value = max * 0.05f });
        thief.Hit(new DamageData { Value = max });

        Assert.Equal(2, items.Count);
        Assert.Equal(1, Played("Alarm"));
        Assert.All(items, i => Assert.Equal(thief.Transform.Parent, i.Transform.Parent));
        Assert.Equal(new[] { LootType.Currency, LootType.Currency }, items.ConvertAll(i => i.data!.Type));
        Assert.Single(Deaths);
    }

    [Fact]
    public void AfterItsAlarmTheThiefRunsAFewStepsWithItsDustThenStandsAgain()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));
        StepSeconds(1f);
        var start = thief.Transform.Position;
        // Taken before the hit, so the one extra live object at the end is the dropped item, and
        // the dust must have been given back.
        int live = ObjectPool.LiveCount;

        thief.Hit(new DamageData { Value = thief.Data.MaxHp * 0.55f });
        StepSeconds(0.9f);
        Assert.True(thief.run);
        // The run's goal is picked 3 to 5 units from where the thief stood, with 0.01 of slack.
        Assert.InRange(PlaneDistance(thief.target, start), 2.99f, 5.01f);
        Assert.NotNull(thief.effRun);
        StepSeconds(5f);

        Assert.False(thief.run);
        Assert.False(thief.alarm);
        Assert.Null(thief.effRun);
        Assert.True(PlaneDistance(thief.Transform.Position, thief.target) < 0.2f);
        Assert.True(thief.effIdle!.ActiveSelf);
        Assert.Equal(live + 1, ObjectPool.LiveCount);
    }

    [Fact]
    public void TwentySecondsAfterAppearingTheThiefEscapesReportedLikeADeath()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));

        // The two waits stop on either side of 20 seconds, the first with no death reported and
        // the second with exactly one.
        StepSeconds(19.9f);
        Assert.Empty(Deaths);
        StepSeconds(0.2f);

        var death = Assert.Single(Deaths);
        Assert.Equal(("kind10", 10, false), (death.Indentity, death.Id, death.Active));
        Assert.Equal(1, Played("Escape"));
        // The report comes first; the object itself stays out a little longer and is back in the
        // pool within this wait.
        StepSeconds(1.1f);
        Assert.False(ObjectPool.IsSpawned(thief.GameObject));
    }

    [Fact]
    public void AThiefThatDiedRunningComesBackFromThePoolStanding()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));
        StepSeconds(1f);
        thief.Hit(new DamageData { Value = thief.Data.MaxHp * 0.55f });
        StepSeconds(0.9f);
        Assert.True(thief.run);
        // Killing it in mid-run leaves the running state to be cleared, which the checks after the
        // respawn look for.
        Kill(thief);
        StepSeconds(1.5f);
        Assert.False(ObjectPool.IsSpawned(thief.GameObject));

        var again = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(-3f, 0f, 0f));
        StepSeconds(1.5f);

        // Being the same instance is what gives the checks below their meaning: they read reused
        // state, not a newly built thief.
        Assert.Same(thief, again);
        Assert.False(again.run);
        Assert.Equal(HumanStatus.Idle, again.Data.Status);
        Assert.Null(again.effRun);
    }

    [Fact]
    public void HitsOnADeadThiefDropNothingMore()
    {
        var thief = SpawnKind<EnemyTheft>(KindTemplates.TheftId, new Vector3(3f, 0f, 0f));
        StepSeconds(1f);

        // A single blow of twice the maximum health still yields only one item, and the two small
        // hits after it add none.
        thief.Hit(new DamageData { Value = thief.Data.MaxHp * 2f });
        thief.Hit(new DamageData { Value = 10f });
        thief.Hit(new DamageData { Value = 10f });

        Assert.Single(items);
    }
}
