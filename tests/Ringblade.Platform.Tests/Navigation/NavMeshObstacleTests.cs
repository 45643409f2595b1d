/*
 * Checks that an obstacle component cuts its shape out of the shared navigation mesh and gives the
 * ground back when it is disabled, moved or destroyed. The constructor installs the two-room map,
 * Gate puts a 1 x 4 obstacle on it, and the tests then ask NavMesh.IsOnMesh about chosen points.
 * The mesh is static state, so it is cleared both before and after each test.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Navigation;

public sealed class NavMeshObstacleTests : EngineFixture
{
    public NavMeshObstacleTests()
    {
        NavMesh.Clear();
        NavMesh.SetGrid(NavTestMaps.TwoRoomsAndCorridor());
    }

    public override void Dispose()
    {
        base.Dispose();
        NavMesh.Clear();
    }

    private static NavMeshObstacle Gate(Vector3 at)
    {
        var go = new GameObject("gate");
        go.Transform.Position = at;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        // Placed at (13, 5) this spans y 3 to 7, more than the corridor's 3.5 to 6.5, so no gap is
        // left to slip through.
        obstacle.Size = new Vector2(1, 4);
        return obstacle;
    }

    [Fact]
    public void AnEnabledObstacleClosesTheCorridorAndDisablingItOpensIt()
    {
        var gate = Gate(new Vector3(13, 5, 0));
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(3, 5, 0);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(23, 5, 0));

        Assert.True(gate.IsCarving);
        Assert.False(NavMesh.IsOnMesh(new Vector3(13, 5, 0)));
        StepSeconds(6f);
        Assert.True(walker.Transform.Position.X < 12.5f);

        gate.Enabled = false;
        Assert.True(NavMesh.IsOnMesh(new Vector3(13, 5, 0)));
        StepSeconds(8f);
        Assert.Equal(23f, walker.Transform.Position.X, 0.2f);
    }

    [Fact]
    public void AMovingObstacleTakesItsCarveAlong()
    {
        var gate = Gate(new Vector3(13, 5, 0));
        Step();

        gate.Transform.Position = new Vector3(5, 5, 0);
        Step();

        Assert.True(NavMesh.IsOnMesh(new Vector3(13, 5, 0)));
        Assert.False(NavMesh.IsOnMesh(new Vector3(5, 5, 0)));
    }

    /// <summary>
    /// Left unturned, the 2 x 4 box would reach x = 6 and y = 7, and both answers below would flip.
    /// </summary>
    [Fact]
    public void TurningAndScalingChangeTheCarvedShape()
    {
        var gate = Gate(new Vector3(5, 5, 0));
        gate.Transform.LocalScale = new Vector3(2, 1, 1);
        gate.Transform.Rotation = 90f;
        Step();

        // 2 x 4 turned upright becomes 4 wide and 2 tall: (7.4, 5) is inside, (5, 6.9) is not.
        Assert.False(NavMesh.IsOnMesh(new Vector3(7.4f, 5, 0)));
        Assert.True(NavMesh.IsOnMesh(new Vector3(5, 6.9f, 0)));
    }

    [Fact]
    public void ObstaclesCarveIntoAMeshBakedAfterThem()
    {
        // Removes the mesh the constructor installed, so the gate is created with nothing to
        // carve.
        NavMesh.SetGrid(null);
        var gate = Gate(new Vector3(13, 5, 0));
        NavMesh.SetGrid(NavTestMaps.TwoRoomsAndCorridor());

        Assert.False(NavMesh.IsOnMesh(new Vector3(13, 5, 0)));
        GameObject.Destroy(gate.GameObject);
        Step();
        Assert.True(NavMesh.IsOnMesh(new Vector3(13, 5, 0)));
    }
}
