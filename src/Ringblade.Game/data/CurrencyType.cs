/*
 * Identifies a currency; Utils.GetItem also passes the member's name as the item to load, so
 * renaming a member changes that lookup.
 */
namespace Ringblade.Game.Data;

/// <summary>The player's currencies.</summary>
public enum CurrencyType
{
    Coin = 0,
    Diamond = 1,
    SilverKey = 2,
    GoldenKey = 3,
}
