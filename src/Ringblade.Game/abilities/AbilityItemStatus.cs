namespace Ringblade.Game.Abilities;

/// <summary>State of one offer card.</summary>
public enum AbilityItemStatus
{
    None = 0,
    Free = 1,
    Ads = 2,
    Bought = 3,
}
