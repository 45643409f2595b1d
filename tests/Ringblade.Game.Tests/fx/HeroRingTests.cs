using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Fx;

/// <summary>The hero is drawn again over the crowd, but never over a map piece standing in front of him.</summary>
public class HeroRingTests : GameFixture
{
    [Theory]
    [InlineData(0f, 1.3f, true)]
    [InlineData(1.4f, 1.2f, true)]
    [InlineData(0f, 3.2f, false)]
    [InlineData(0f, -1.2f, false)]
    [InlineData(2.2f, 1.3f, false)]
    public void AWallDrawnInFrontOfTheHeroIsFound(float dx, float dy, bool inFront) => PieceInFront("Wall", new Vector2(3f, 2f), dx, dy, inFront);

    [Theory]
    [InlineData("Box", 0f, 0.6f, true)]
    [InlineData("Fence", 0.5f, 0.4f, true)]
    [InlineData("Petro", 0f, -0.5f, false)]
    [InlineData("Telegraph", 0f, 0.6f, false)]
    public void CratesFencesAndBarrelsInFrontCountButMarksOnTheGroundDoNot(string look, float dx, float dy, bool inFront) =>
        PieceInFront(look, new Vector2(0.9f, 0.9f), dx, dy, inFront);

    private static int placed;

    private static void PieceInFront(string look, Vector2 size, float dx, float dy, bool inFront)
    {
        // Each case's piece stands far from every other piece drawn in the same frame.
        var at = new Vector2(1000f + 50f * Interlocked.Increment(ref placed), 6f);
        var piece = new GameObject(look).AddComponent<WorldSprite>();
        piece.Transform.Position = new Vector3(at, 0f);
        piece.Size = size;
        piece.Look = look;
        WorldLooks.Draw(new NullRenderer(), piece);

        Assert.Equal(inFront, WorldLooks.BlockInFront(at + new Vector2(dx, dy), 0.5f, 1.6f));
    }
}
