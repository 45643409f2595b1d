/*
 * Checks that an enemy's behaviour tree ticks less often far from the hero and goes back to every
 * frame once near.
 */
using System.Numerics;
using Ringblade.Game.Tests.Abilities;

namespace Ringblade.Game.Tests.Enemies;

public class ThinkingDistanceTests : BattleSceneFixture
{
    [Fact]
    public void AnEnemyFarOffScreenThinksEveryFewFramesAndOneNearTheHeroEveryFrame()
    {
        Boot();
        RunWithoutWaves();
        KnivesOff();
        var near = PlaceEnemy(new Vector2(3f, 0f));
        var far = PlaceEnemy(new Vector2(17f, 0f));
        StepSeconds(3f);

        Assert.Equal(1, near.behavior!.TickInterval);
        Assert.Equal(4, far.behavior!.TickInterval);
        Assert.True(far.behavior.IsRunning);

        // Brought close, it thinks every frame again from its next tick.
        far.Transform.Position = Hero.Transform.Position + new Vector3(-3f, 0f, 0f);
        // With an interval of 4 the next tick may be four frames off, so five steps are sure to
        // include it.
        Step(5);
        Assert.Equal(1, far.behavior.TickInterval);
    }
}
