/*
 * Checks that obstacles carved into a baked NavGrid block its cells, and that removing them by the
 * handle from AddCarve opens those cells again. The tests look at an agent held up in a corridor,
 * at overlapping carves, at baked walls and at cached flow fields. For the cache the order of
 * calls matters: BeginStep notices changes to the grid and marks fields stale, and Get then
 * rebuilds the one asked for.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

public class CarvingTests
{
    [Fact]
    public void CarvingBlocksACorridorAndRemovingItReopensIt()
    {
        var grid = NavTestMaps.TwoRoomsAndCorridor();
        var crowd = new NavCrowd(grid);
        var agent = crowd.Add(new Vector2(3, 5));
        var goal = new Vector2(23, 5);
        agent.SetDestination(goal);
        // The box takes half extents, so it fills x 12.5 to 13.5 and y 3 to 7, across the agent's
        // way from x 3 to x 23.
        int carve = grid.AddCarve(new NavBox(new Vector2(13, 5), new Vector2(0.5f, 2f)));

        Assert.False(grid.IsWalkable(new Vector2(13, 5)));
        NavTestMaps.RunUntil(crowd, () => false, 8f);
        Assert.True(agent.Position.X < 12.5f, $"agent got past the carve to {agent.Position}");
        // With the corridor shut there is no route left, which shows as an infinite distance.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));

        grid.RemoveCarve(carve);
        Assert.True(grid.IsWalkable(new Vector2(13, 5)));
        // The destination is not set again: the agent has to take up its old path by itself.
        float took = NavTestMaps.RunUntil(crowd, () => Vector2.Distance(agent.Position, goal) < 0.2f, 15f);
        Assert.True(took < 15f, $"agent stuck at {agent.Position} after the corridor reopened");
    }

    [Fact]
    public void OverlappingCarvesKeepACellBlockedUntilBothAreGone()
    {
        var grid = NavTestMaps.Open(10, 10);
        // This point is about 0.35 from both circle centres, so each carve of radius 1 covers it
        // alone.
        var point = new Vector2(5.25f, 5.25f);
        int a = grid.AddCarve(new NavCircle(new Vector2(5, 5), 1f));
        int b = grid.AddCarve(new NavCircle(new Vector2(5.5f, 5.5f), 1f));

        grid.RemoveCarve(a);
        Assert.False(grid.IsWalkable(point));
        grid.RemoveCarve(b);
        Assert.True(grid.IsWalkable(point));
        Assert.Throws<ArgumentException>(() => grid.RemoveCarve(b));
    }

    [Fact]
    public void CarvesNeverOpenWhatTheBakeBlocked()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var insideWall = new Vector2(10, 4);
        int c = grid.AddCarve(new NavCircle(insideWall, 0.5f));
        grid.RemoveCarve(c);
        Assert.False(grid.IsWalkable(insideWall));
    }

    [Fact]
    public void OnlyFieldsThatACarveReachesAreRebuilt()
    {
        var grid = NavTestMaps.TwoRoomsAndCorridor();
        // A separate little region the carve cannot affect: walled off in the left room's corner.
        var cache = new FlowFieldCache();
        cache.SetGrid(grid);
        cache.BeginStep();
        var left = cache.Get(grid.CellIndexAt(new Vector2(3, 5)))!;
        cache.BeginStep();
        int builds = cache.TotalBuilds;

        // Far outside the map's walkable cells: touches nothing the field reaches.
        grid.AddCarve(new NavCircle(new Vector2(13, 0.2f), 0.2f));
        cache.BeginStep();
        Assert.False(left.Stale);

        int carve = grid.AddCarve(new NavCircle(new Vector2(20, 5), 0.5f));
        cache.BeginStep();
        Assert.True(left.Stale);
        // The rebuild reuses the same object, so a reference held from before sees the new costs,
        // but only after Get has been called.
        Assert.Same(left, cache.Get(left.TargetCell));
        Assert.False(left.Stale);
        // The count was taken before both carves, so one build more also shows that the first
        // carve caused none.
        Assert.Equal(builds + 1, cache.TotalBuilds);
        Assert.False(left.IsReachable(grid.CellIndexAt(new Vector2(20, 5))));

        grid.RemoveCarve(carve);
        cache.BeginStep();
        cache.Get(left.TargetCell);
        Assert.True(left.IsReachable(grid.CellIndexAt(new Vector2(20, 5))));
    }
}
