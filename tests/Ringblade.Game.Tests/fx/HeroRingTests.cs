using System.Numerics;
using Ringblade.Game.Fx;

namespace Ringblade.Game.Tests.Fx;

/// <summary>The hero is drawn again over the crowd only where an enemy drawn after him would cover his body.</summary>
public class HeroRingTests
{
    [Theory]
    [InlineData(0f, -0.6f, 1f, true)]
    [InlineData(0.8f, -1.2f, 1f, true)]
    [InlineData(0f, -1.8f, 1f, false)]
    [InlineData(1.1f, -0.5f, 1f, false)]
    [InlineData(0f, 0.4f, 1f, false)]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(0f, -3f, 2f, true)]
    [InlineData(1.4f, -1f, 2f, true)]
    [InlineData(0f, -3.6f, 2f, false)]
    public void AnEnemyCoversTheHeroOnlyJustInFrontOfHim(float dx, float dy, float scale, bool covers)
    {
        var hero = new Vector3(5f, 7f, 0f);
        Assert.Equal(covers, HeroRing.Covers(hero, hero + new Vector3(dx, dy, 0f), scale));
    }
}
