namespace Ringblade.Game.Screens.Shop;

/// <summary>The sections of the shop, in list order.</summary>
public enum ShopStatus
{
    None = -1,
    Offer = 0,
    Chest = 1,
    Gem = 2,
    Gold = 3,
}
