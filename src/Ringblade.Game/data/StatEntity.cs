namespace Ringblade.Game.Data;

/// <summary>A bonus-stat candidate of an equipment row: a stat kind and the values it may roll.</summary>
public sealed class StatEntity
{
    private const string Example = "PerHp;5,10,15";

    public Stat Type { get; init; }

    public IReadOnlyList<int> Value { get; init; } = Array.Empty<int>();

    /// <summary>Parses a candidate: a stat name, ';' and a comma-separated list of whole numbers.</summary>
    public static StatEntity Parse(string text)
    {
        string[] parts = TableText.Parts(text);
        var type = EnumText.Read<Stat>(parts[0]);
        string[] pieces = TableText.Part(parts, 1, Example).Split(',');
        var values = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            values[i] = TableText.Int(pieces[i], Example);
        return new StatEntity { Type = type, Value = Array.AsReadOnly(values) };
    }
}
