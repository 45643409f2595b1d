using Ringblade.Game.Data;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Common;

/// <summary>Flat colours of the currencies, for tints and stand-ins drawn without a sprite.</summary>
public static class CurrencyLook
{
    public static Color Of(CurrencyType type) => type switch
    {
        CurrencyType.Coin => new Color(250, 196, 60),
        CurrencyType.Diamond => new Color(90, 200, 250),
        CurrencyType.SilverKey => new Color(200, 208, 220),
        _ => new Color(240, 170, 40),
    };
}
