namespace Ringblade.Platform.Routines;

/// <summary>Identifies one started routine. The default handle refers to nothing.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(long id)
    {
        Id = id;
    }

    internal long Id { get; }

    /// <summary>True when this handle was returned by a start (the routine may have ended since).</summary>
    public bool IsValid => Id != 0;

    /// <summary>Still running (paused counts as running).</summary>
    public bool IsRunning => Routines.IsRunning(this);

    public bool Equals(RoutineHandle other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    public override int GetHashCode() => Id.GetHashCode();

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Id == b.Id;

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => a.Id != b.Id;

    public override string ToString() => $"Routine#{Id}";
}
