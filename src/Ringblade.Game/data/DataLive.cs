namespace Ringblade.Game.Data;

/// <summary>A live-data asset holding one value; made holding a fresh value.</summary>
public abstract class DataLive<T> : IDataLive where T : class, new()
{
    public T? Value { get; set; } = new();

    /// <summary>Leaves the holder without a value.</summary>
    public virtual void Clear() => Value = null;
}
