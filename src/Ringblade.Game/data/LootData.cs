namespace Ringblade.Game.Data;

/// <summary>
/// A pick-up: HP (Data, when set, is the float fraction of max HP) or currency (Data is a <see cref="CurrencyData"/>).
/// </summary>
public sealed class LootData
{
    private const string Example = "Currency;Coin;150";

    public LootType Type { get; init; }

    public object? Data { get; init; }

    /// <summary>A copy whose currency record, if any, is its own.</summary>
    public LootData Clone() => new() { Type = Type, Data = Data is CurrencyData c ? c.Clone() : Data };

    /// <summary>
    /// Parses a loot text: a loot type name, then for Currency ';' a currency name ';' an amount,
    /// such as "Currency;Coin;150"; "Hp" alone gives HP loot without data.
    /// </summary>
    public static LootData Parse(string text)
    {
        string[] parts = TableText.Parts(text);
        var type = EnumText.Read<LootType>(parts[0]);
        if (type != LootType.Currency)
            return new LootData { Type = type };
        var currency = EnumText.Read<CurrencyType>(TableText.Part(parts, 1, Example));
        uint amount = TableText.UInt(TableText.Part(parts, 2, Example), Example);
        return new LootData { Type = type, Data = new CurrencyData { Type = currency, Value = amount } };
    }
}
