namespace Ringblade.Game.Data;

/// <summary>Fields shared by the hero and enemy rows.</summary>
public abstract class HumanEntity
{
    public int Hp { get; init; }

    public float Dmg { get; init; }

    public float SpeedMove { get; init; }
}
