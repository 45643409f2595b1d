/*
 * Checks arcs that add a lift to the straight line between two points, nothing at the ends and the
 * full height halfway; ParabolaX lifts Y and ParabolaY lifts X.
 */
using System.Numerics;
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class MathParabolaArcs
{
    private static readonly Vector3 Start = new(0, 0, 1);
    private static readonly Vector3 End = new(4, 2, 1);

    /// <summary>
    /// At 0.25 the line gives 0.5 and the lift is 4 × 3 × 0.25 × 0.75 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 2f)]
    [InlineData(0.5f, 2f, 4f)]
    [InlineData(0.25f, 1f, 0.5f + 2.25f)]
    public void ParabolaXLiftsTheLineAlongY(float t, float x, float y)
    {
        Vector3 point = MathParabola.ParabolaX(Start, End, 3f, t);

        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
        Assert.Equal(1f, point.Z);
    }

    [Fact]
    public void ParabolaYLiftsTheLineAlongX()
    {
        Vector3 point = MathParabola.ParabolaY(Start, End, 3f, 0.5f);

        Assert.Equal(2f + 3f, point.X, 4);
        Assert.Equal(1f, point.Y, 4);
    }
}
