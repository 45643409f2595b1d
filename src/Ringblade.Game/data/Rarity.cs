namespace Ringblade.Game.Data;

/// <summary>Rarity of abilities and equipment; the value indexes rarity weight lists.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
