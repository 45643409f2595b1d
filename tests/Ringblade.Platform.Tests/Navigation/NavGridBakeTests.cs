/*
 * Checks how NavGrid.Bake turns circles, boxes and capsules into blocked cells, and what is then
 * read from a grid: walkable points, lines of sight and flow fields. The obstacle cases are rows
 * of one table, each asking about a single point on the same 20 by 16 map. The field test follows
 * the steps from every open cell to the target, so a single bad cell fails it.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

public class NavGridBakeTests
{
    /// <summary>
    /// A cell is blocked when its centre is within the margin of 0.5 of a shape. For the circle
    /// that means 1.5 from (5, 5): the cell centre (6.25, 5.25) is about 1.27 away and blocked,
    /// while (7.25, 5.25) is about 2.26 away and open.
    /// </summary>
    public static TheoryData<string, float, float, bool> ObstacleCases => new()
    {
        // Circle of radius 1 at (5, 5): its inside and its agent margin are blocked.
        { "circle", 5.25f, 5.25f, false },
        { "circle", 6.3f, 5.25f, false },
        { "circle", 7.25f, 5.25f, true },
        // Box 4 x 1 turned 90 degrees at (15, 5): it stands upright, so its top is blocked and its side is not.
        { "box", 15.25f, 6.75f, false },
        { "box", 16.75f, 5.25f, true },
        { "box", 17.25f, 5.25f, true },
        { "box", 15.25f, 7.75f, true },
        // Capsule from (5, 12) to (9, 12), radius 0.5: blocked along and at its round ends.
        { "capsule", 7.25f, 12.25f, false },
        { "capsule", 9.75f, 12.25f, false },
        { "capsule", 7.25f, 13.75f, true },
        { "capsule", 10.75f, 12.25f, true },
        // The map edge keeps its margin too.
        { "edge", 0.25f, 10.25f, false },
        { "edge", 0.75f, 10.25f, true },
    };

    [Theory]
    [MemberData(nameof(ObstacleCases))]
    public void ObstaclesBlockTheirCellsWithTheAgentMargin(string what, float x, float y, bool walkable)
    {
        // All shapes are baked for every case, and the name only labels the failure message. The
        // box has half extents 2 and 0.5, so turned by 90 degrees it spans x 14.5 to 15.5 and y 3
        // to 7.
        var grid = NavGrid.Bake(Vector2.Zero, new Vector2(20, 16), new NavShape[]
        {
            new NavCircle(new Vector2(5, 5), 1f),
            new NavBox(new Vector2(15, 5), new Vector2(2f, 0.5f), 90f),
            new NavCapsule(new Vector2(5, 12), new Vector2(9, 12), 0.5f),
        }, new NavBakeSettings(0.5f, 0.5f));

        Assert.True(grid.IsWalkable(new Vector2(x, y)) == walkable, $"{what} at ({x}, {y}) should be walkable={walkable}");
    }

    [Fact]
    public void CapsuleFromSizeRoundsTheLongerSide()
    {
        // The radius is half the shorter side, which puts the centres of the round ends at y 1 and
        // -1. The point (0, 1.49) is 0.49 from the upper one, so inside and at distance 0; (0.8,
        // 0) is 0.3 outside.
        var upright = NavCapsule.FromSize(new Vector2(0, 0), new Vector2(1, 3));
        Assert.Equal(0.5f, upright.Radius);
        Assert.Equal(0f, upright.DistanceTo(new Vector2(0, 1.49f)));
        Assert.True(upright.DistanceTo(new Vector2(0.8f, 0)) > 0.29f);

        var turned = NavCapsule.FromSize(Vector2.Zero, new Vector2(1, 3), 90f);
        Assert.Equal(0f, turned.DistanceTo(new Vector2(-1.49f, 0)));
        Assert.True(turned.DistanceTo(new Vector2(0, 0.8f)) > 0.29f);
    }

    [Fact]
    public void LineOfSightIsCutByWallsButNotByOpenGround()
    {
        var grid = NavTestMaps.WallWithGapAtTop();

        Assert.True(grid.HasLineOfSight(new Vector2(2, 3), new Vector2(8, 6)));
        Assert.False(grid.HasLineOfSight(new Vector2(3, 3), new Vector2(17, 3)));
        Assert.True(grid.HasLineOfSight(new Vector2(3, 10.5f), new Vector2(17, 10.5f)));
        // A diagonal that grazes the wall's top corner still counts as blocked.
        Assert.False(grid.HasLineOfSight(new Vector2(9.1f, 8.6f), new Vector2(11.1f, 7.6f)));
    }

    [Fact]
    public void FieldStepsLeadToTheTargetWithFallingCostAndNeverThroughWalls()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var cache = new FlowFieldCache();
        cache.SetGrid(grid);
        cache.BeginStep();
        int target = grid.CellIndexAt(new Vector2(17, 3));
        var field = cache.Get(target)!;

        int reached = 0;
        for (int cell = 0; cell < grid.CellCount; cell++)
        {
            if (!grid.IsWalkable(cell))
            {
                Assert.False(field.IsReachable(cell));
                continue;
            }
            Assert.True(field.IsReachable(cell), $"cell {cell} ({grid.CellCenter(cell)}) is open ground and should be reached");
            int c = cell;
            // A path of falling cost visits no cell twice, so more steps than there are cells
            // means a loop, and the guard fails the test instead of letting it hang.
            for (int guard = 0; c != target; guard++)
            {
                Assert.True(guard < grid.CellCount, "following the field looped");
                int next = field.NextCell(c);
                Assert.True(grid.IsWalkable(next));
                Assert.True(field.CostAt(next) < field.CostAt(c));
                c = next;
            }
            reached++;
        }
        // Without this, a grid that came out almost wholly blocked would pass the loop with hardly
        // anything checked.
        Assert.True(reached > 500);
        // Over the wall's top is about 18.6 units; the straight line through the wall would be 14.
        int start = grid.CellIndexAt(new Vector2(3, 3));
        Assert.InRange(field.DistanceAt(start, grid.CellSize), 18f, 20f);
    }
}
