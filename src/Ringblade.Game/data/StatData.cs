namespace Ringblade.Game.Data;

/// <summary>One stat with one value: an equipment main stat, or a stat total of the hero.</summary>
public sealed class StatData
{
    private const string Example = "Dmg;12";

    public Stat Type { get; set; }

    public int Value { get; set; }

    public StatData Clone() => new() { Type = Type, Value = Value };

    /// <summary>
    /// Grows the stat in place with an upgrade level: Value += round(((level + 1) * factor) * Value).
    /// The product stays in 32-bit floats, in this order, and halves go to the even neighbour, so
    /// 25 at level 0 with factor 0.1 gives 27 (2.5 rounds to 2), not 28.
    /// </summary>
    public void Calculator(int level, float factor)
    {
        float step = (float)(level + 1) * factor;
        float growth = step * (float)Value;
        Value += (int)MathF.Round(growth, MidpointRounding.ToEven);
    }

    /// <summary>Parses a main stat: a stat name, ';' and a whole number, such as "Dmg;12".</summary>
    public static StatData Parse(string text)
    {
        string[] parts = TableText.Parts(text);
        var type = EnumText.Read<Stat>(parts[0]);
        int value = TableText.Int(TableText.Part(parts, 1, Example), Example);
        return new StatData { Type = type, Value = value };
    }
}
