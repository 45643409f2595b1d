namespace Ringblade.Platform.Navigation;

/// <summary>
/// The flow fields of one grid, one per target cell, kept and shared. New and stale fields are searched
/// within a per-step budget; past it, a caller keeps the field it had (a moving target's field is rebuilt at
/// most that many times a step, however many agents follow it). The least recently used field is recycled.
/// </summary>
public sealed class FlowFieldCache
{
    private readonly FlowField[] fields;
    private readonly FlowFieldQueue queue = new();
    private readonly List<NavCellRect> changes = new();
    private NavGrid? grid;
    private int count;
    private int frame;
    private int buildsThisStep;

    public FlowFieldCache(int capacity = 16)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity));
        fields = new FlowField[capacity];
    }

    public int Capacity => fields.Length;

    /// <summary>Searches allowed per step. At least one.</summary>
    public int MaxBuildsPerStep { get; set; } = 1;

    /// <summary>Searches run during the current step.</summary>
    public int BuildsThisStep => buildsThisStep;

    /// <summary>Searches run since the cache was made (a diagnostic).</summary>
    public int TotalBuilds { get; private set; }

    public NavGrid? Grid => grid;

    /// <summary>Switches to another grid; every field is dropped.</summary>
    public void SetGrid(NavGrid? value)
    {
        if (ReferenceEquals(grid, value))
            return;
        grid = value;
        count = 0;
        changes.Clear();
        value?.DrainChanges(changes);
        changes.Clear();
        if (value == null)
            return;
        // Sized with the grid (a map load), so the first searches on it allocate nothing mid-play.
        queue.Reset(value.CellCount);
        for (int f = 0; f < fields.Length; f++)
        {
            fields[f] ??= new FlowField();
            fields[f].Reserve(value.CellCount);
        }
    }

    /// <summary>Starts a step: resets the search budget and marks fields that recent carves reach as stale.</summary>
    public void BeginStep()
    {
        frame++;
        buildsThisStep = 0;
        if (grid == null)
            return;
        changes.Clear();
        bool everywhere = grid.DrainChanges(changes);
        for (int f = 0; f < count; f++)
        {
            var field = fields[f];
            if (field.Stale)
                continue;
            if (everywhere)
            {
                field.Stale = true;
                continue;
            }
            for (int c = 0; c < changes.Count; c++)
            {
                if (field.Touches(changes[c], grid.Height))
                {
                    field.Stale = true;
                    break;
                }
            }
        }
    }

    /// <summary>The held field for <paramref name="targetCell"/>, fresh or stale, without searching.</summary>
    public FlowField? Find(int targetCell)
    {
        for (int f = 0; f < count; f++)
        {
            if (fields[f].TargetCell == targetCell)
                return fields[f];
        }
        return null;
    }

    /// <summary>
    /// The field for <paramref name="targetCell"/>, searched now when it is missing or stale and the budget
    /// allows. Returns a stale field, or null, when the budget is spent.
    /// </summary>
    public FlowField? Get(int targetCell)
    {
        if (grid == null || (uint)targetCell >= (uint)grid.CellCount)
            return null;
        var field = Find(targetCell);
        if (field != null && !field.Stale)
        {
            field.LastUsed = frame;
            return field;
        }
        if (buildsThisStep >= Math.Max(1, MaxBuildsPerStep))
        {
            if (field != null)
                field.LastUsed = frame;
            return field;
        }
        field ??= TakeSlot();
        field.Build(grid, targetCell, queue);
        field.LastUsed = frame;
        buildsThisStep++;
        TotalBuilds++;
        return field;
    }

    private FlowField TakeSlot()
    {
        if (count < fields.Length)
        {
            fields[count] ??= new FlowField();
            return fields[count++];
        }
        int oldest = 0;
        for (int f = 1; f < count; f++)
        {
            if (fields[f].LastUsed < fields[oldest].LastUsed)
                oldest = f;
        }
        return fields[oldest];
    }
}
