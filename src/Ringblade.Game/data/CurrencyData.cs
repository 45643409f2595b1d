namespace Ringblade.Game.Data;

/// <summary>An amount of one currency.</summary>
public sealed class CurrencyData
{
    public CurrencyType Type { get; set; }

    public ulong Value { get; set; }

    public CurrencyData Clone() => new() { Type = Type, Value = Value };
}
