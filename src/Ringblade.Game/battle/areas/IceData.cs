namespace Ringblade.Game.Battle.Areas;

/// <summary>A freeze of <see cref="Value"/> seconds.</summary>
public sealed class IceData
{
    public ObjectTag Agent;
    public float Value;

    public IceData Clone() => new() { Agent = Agent, Value = Value };
}
