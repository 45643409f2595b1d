using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// The current map's walkable area, its carving obstacles and the crowd of agents walking it. A map bakes
/// once on load; obstacles outlive a re-bake and are carved into the new grid.
/// </summary>
public static class NavMesh
{
    /// <summary>Area mask accepting every area.</summary>
    public const int AllAreas = -1;

    /// <summary>Bit of the one area the grid knows: walkable.</summary>
    public const int WalkableAreaMask = 1;

    private static readonly List<NavShape> obstacleShapes = new();
    private static readonly List<int> obstacleCarves = new();
    private static readonly List<bool> obstacleLive = new();
    private static readonly Stack<int> freeObstacles = new();

    /// <summary>Goes up on every <see cref="Clear"/>; obstacle handles from before it are void.</summary>
    public static int Generation { get; private set; }

    /// <summary>The baked grid, or null before any bake.</summary>
    public static NavGrid? Grid { get; private set; }

    /// <summary>Every agent, moved together once a frame.</summary>
    public static NavCrowd Crowd { get; } = new();

    /// <summary>Bakes a map rectangle with its static obstacles and makes it the current mesh.</summary>
    public static NavGrid Bake(Vector2 min, Vector2 max, ReadOnlySpan<NavShape> obstacles, NavBakeSettings settings)
    {
        var grid = NavGrid.Bake(min, max, obstacles, settings);
        SetGrid(grid);
        return grid;
    }

    /// <summary>Makes <paramref name="grid"/> the current mesh (null: none); live obstacles are carved into it.</summary>
    public static void SetGrid(NavGrid? grid)
    {
        if (ReferenceEquals(Grid, grid))
            return;
        Grid = grid;
        for (int i = 0; i < obstacleShapes.Count; i++)
        {
            if (obstacleLive[i])
                obstacleCarves[i] = grid?.AddCarve(obstacleShapes[i]) ?? -1;
        }
        Crowd.SetGrid(grid);
    }

    /// <summary>Drops the mesh, every obstacle and every agent (a fresh start for tests and scene changes).</summary>
    public static void Clear()
    {
        while (Crowd.Count > 0)
            Crowd.Remove(Crowd[Crowd.Count - 1]);
        obstacleShapes.Clear();
        obstacleCarves.Clear();
        obstacleLive.Clear();
        freeObstacles.Clear();
        Generation++;
        Grid = null;
        Crowd.SetGrid(null);
    }

    /// <summary>
    /// Finds the walkable point nearest to <paramref name="sourcePosition"/> within
    /// <paramref name="maxDistance"/> (in the map plane; z is carried over). False when there is none, no
    /// mesh, or <paramref name="areaMask"/> excludes the walkable area.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var grid = Grid;
        if (grid == null || (areaMask & WalkableAreaMask) == 0)
            return false;
        var source = new Vector2(sourcePosition.X, sourcePosition.Y);
        if (!grid.TryFindNearestWalkable(source, maxDistance, out var nearest))
            return false;
        hit.Position = new Vector3(nearest, sourcePosition.Z);
        hit.Distance = Vector2.Distance(source, nearest);
        hit.Hit = true;
        hit.Mask = WalkableAreaMask;
        return true;
    }

    /// <summary>Whether <paramref name="point"/> (x and y) lies on a walkable cell of the current mesh.</summary>
    public static bool IsOnMesh(Vector3 point) => Grid?.IsWalkable(new Vector2(point.X, point.Y)) ?? false;

    /// <summary>Whether a straight walk between two points crosses only walkable cells.</summary>
    public static bool HasLineOfSight(Vector3 from, Vector3 to) =>
        Grid?.HasLineOfSight(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) ?? false;

    /// <summary>Carves <paramref name="shape"/> out of the mesh until removed. Returns the obstacle's handle.</summary>
    public static int AddObstacle(in NavShape shape)
    {
        int id;
        if (freeObstacles.Count > 0)
        {
            id = freeObstacles.Pop();
            obstacleShapes[id] = shape;
            obstacleLive[id] = true;
        }
        else
        {
            id = obstacleShapes.Count;
            obstacleShapes.Add(shape);
            obstacleCarves.Add(-1);
            obstacleLive.Add(true);
        }
        obstacleCarves[id] = Grid?.AddCarve(shape) ?? -1;
        return id;
    }

    /// <summary>Moves a live obstacle to a new shape.</summary>
    public static void MoveObstacle(int id, in NavShape shape)
    {
        CheckObstacle(id);
        obstacleShapes[id] = shape;
        if (Grid != null && obstacleCarves[id] >= 0)
            Grid.MoveCarve(obstacleCarves[id], shape);
    }

    /// <summary>Takes an obstacle out; the cells it alone blocked are walkable again.</summary>
    public static void RemoveObstacle(int id)
    {
        CheckObstacle(id);
        if (Grid != null && obstacleCarves[id] >= 0)
            Grid.RemoveCarve(obstacleCarves[id]);
        obstacleCarves[id] = -1;
        obstacleLive[id] = false;
        freeObstacles.Push(id);
    }

    private static void CheckObstacle(int id)
    {
        if ((uint)id >= (uint)obstacleShapes.Count || !obstacleLive[id])
            throw new ArgumentException($"no live obstacle {id}", nameof(id));
    }
}
