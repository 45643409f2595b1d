using Ringblade.Game.Core;

namespace Ringblade.Game.Data;

/// <summary>The live zone run; every currency change is told on the bus so the bars redraw.</summary>
public sealed class ZoneData : ZoneModel
{
    public override void IncreaseCurrency(CurrencyType type, ulong amount)
    {
        base.IncreaseCurrency(type, amount);
        Events.ChangeCurrency.Post(type);
    }

    public override void SetCurrency(CurrencyType type, ulong amount)
    {
        base.SetCurrency(type, amount);
        Events.ChangeCurrency.Post(type);
    }

    public override void SubtractCurrency(CurrencyType type, ulong amount)
    {
        base.SubtractCurrency(type, amount);
        Events.ChangeCurrency.Post(type);
    }

    /// <summary>A copy for the win and lose screens; its HP-drop count starts again at 0.</summary>
    public ZoneData Clone() => new()
    {
        Zone = Zone,
        Level = Level,
        CanRevive = CanRevive,
        Currency = new Dictionary<CurrencyType, ulong>(Currency),
    };
}
