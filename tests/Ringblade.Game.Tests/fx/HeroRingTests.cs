using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Fx;

/// <summary>
/// The hero is drawn again over the crowd only where an enemy drawn after him would cover his body, and never over a
/// wall or house standing in front of him.
/// </summary>
public class HeroRingTests : GameFixture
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

    [Theory]
    [InlineData(0f, 1.3f, true)]
    [InlineData(1.4f, 1.2f, true)]
    [InlineData(0f, 3.2f, false)]
    [InlineData(0f, -1.2f, false)]
    [InlineData(2.2f, 1.3f, false)]
    public void AWallDrawnInFrontOfTheHeroIsFound(float dx, float dy, bool inFront)
    {
        // A wall 3 wide and 2 deep whose footprint's centre is at (4, 6).
        var wall = new GameObject("Wall").AddComponent<WorldSprite>();
        wall.Transform.Position = new Vector3(4f, 6f, 0f);
        wall.Size = new Vector2(3f, 2f);
        wall.Look = "Wall";
        WorldLooks.Draw(new NullRenderer(), wall);

        Assert.Equal(inFront, WorldLooks.BlockInFront(new Vector2(4f + dx, 6f + dy), 0.5f, 1.6f));
    }
}
