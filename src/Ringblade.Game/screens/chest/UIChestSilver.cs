using Ringblade.Game.Data;

namespace Ringblade.Game.Screens.Chest;

/// <summary>The silver chest, opened with silver keys.</summary>
public sealed class UIChestSilver : UIChestItem
{
    public override CurrencyType currencyType => CurrencyType.SilverKey;
}
