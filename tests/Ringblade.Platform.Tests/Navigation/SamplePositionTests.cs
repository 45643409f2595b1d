using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class SamplePositionTests : IDisposable
{
    public SamplePositionTests()
    {
        NavMesh.Clear();
        // A 10 x 10 map with a 2 x 2 block at (5, 5): with the 0.5 margin, x and y from 3.5 to 6.5 are off the mesh.
        NavMesh.Bake(Vector2.Zero, new Vector2(10, 10), new NavShape[] { new NavBox(new Vector2(5, 5), Vector2.One) }, NavBakeSettings.Default);
    }

    public void Dispose() => NavMesh.Clear();

    public static TheoryData<float, float, float, bool, float, float> Cases => new()
    {
        // A point on the mesh comes back as itself.
        { 2f, 2f, 0.5f, true, 2f, 2f },
        // Just inside the blocked area: snapped out along x to the edge at 3.5.
        { 3.7f, 5f, 0.5f, true, 3.5f, 5f },
        // In the middle of the block: 1.5 from every edge, so 0.5 is not enough and 1.6 is.
        { 5f, 5f, 0.5f, false, 0f, 0f },
        { 5f, 5.9f, 1.6f, true, 5f, 6.5f },
        // Outside the map entirely, 0.7 beyond its last walkable column (x 9.5).
        { 10.2f, 5f, 0.5f, false, 0f, 0f },
        { 10.2f, 5f, 1f, true, 9.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SnapsToTheNearestWalkablePointWithinItsDistance(float x, float y, float maxDistance, bool found, float ex, float ey)
    {
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, 0.25f), out var hit, maxDistance, NavMesh.AllAreas);

        Assert.Equal(found, ok);
        Assert.Equal(found, hit.Hit);
        if (!found)
            return;
        Assert.Equal(ex, hit.Position.X, 0.01f);
        Assert.Equal(ey, hit.Position.Y, 0.01f);
        Assert.Equal(0.25f, hit.Position.Z);
        Assert.True(hit.Distance <= maxDistance);
        Assert.True(NavMesh.IsOnMesh(hit.Position), "the answer must itself be on the mesh");
    }

    [Fact]
    public void AMaskWithoutTheWalkableAreaFindsNothing()
    {
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 2, 0), out _, 1f, 0));
        Assert.True(NavMesh.SamplePosition(new Vector3(2, 2, 0), out _, 1f, NavMesh.WalkableAreaMask));
    }

    [Fact]
    public void NothingIsFoundWithoutAMesh()
    {
        NavMesh.Clear();
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 2, 0), out _, 5f, NavMesh.AllAreas));
        Assert.False(NavMesh.IsOnMesh(new Vector3(2, 2, 0)));
    }
}
