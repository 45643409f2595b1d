using Ringblade.Game.Abilities;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Maps;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Templates.Maps;

public sealed class BattlePrewarmScenario : BattleSceneFixture
{
    private static Template Kind(int id) => ResourceRegistry.LoadTemplate(NumberedNames.Of(EnemyRegistry.EnemyPath, id))!;

    [Fact]
    public void TheFirstMapsPoolsAreFilledOverTheFramesAfterTheBuildAndTheWavesBuildNoEnemy()
    {
        // At no budget the pools fill by one instance a frame: no frame builds them all.
        ObjectPool.PrewarmBudgetMs = 0;
        Boot();
        int queued = ObjectPool.PrewarmQueued;
        Assert.True(queued > 20, $"only {queued} queued");
        for (int i = 0; i < queued; i++)
        {
            Assert.Equal(queued - i, ObjectPool.PrewarmQueued);
            Step();
        }
        Assert.Equal(0, ObjectPool.PrewarmQueued);
        // Zone 0 on map 1: the largest cap is 20 (level 4) with townspeople in every level; the boss comes once.
        Assert.Equal(20 + BattlePrewarm.DyingMargin, ObjectPool.PooledOf(Kind(0)));
        Assert.Equal(1, ObjectPool.PooledOf(Kind(11)));
        Assert.Equal(0, ObjectPool.PooledOf(Kind(2)));
        // Map 1 ends on a boss level: the bonus stage's plane, crates and teleport wait too.
        Assert.Equal(Config.NumberDropBonusStage, ObjectPool.PooledOf(ResourceRegistry.LoadTemplate(MapTemplates.ArkPath)!));
        Assert.Equal(1, ObjectPool.PooledOf(ResourceRegistry.LoadTemplate(MapTemplates.TelePortPath)!));

        Events.RunGame.Post();
        StepSeconds(40f);
        int spawned = Posts.Count(p => p.Id == EventID.SpawnEnemy);
        Assert.True(spawned >= 20, $"only {spawned} spawned");
        Assert.Equal(0, ObjectPool.BuiltOnSpawn(Kind(0)));
    }
}
