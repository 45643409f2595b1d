namespace Ringblade.Game.Data;

/// <summary>What a pick-up gives.</summary>
public enum LootType
{
    Hp = 0,
    Currency = 1,
}
