using Ringblade.Platform.Diagnostics;

namespace Ringblade.Game.Data.Save;

/// <summary>
/// What the load-time repairs changed: one warning line per repaired field, naming the record and the field,
/// and the records that changed, so their originals can be kept aside before they are written again.
/// </summary>
public sealed class SaveRepairs
{
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    /// <summary>The identifiers of the records something was changed in.</summary>
    public IReadOnlyCollection<string> Changed => changed;

    /// <summary>True when something in the record was changed.</summary>
    public bool Any(string record) => changed.Contains(record);

    /// <summary>Logs "Save '<paramref name="record"/>' field '<paramref name="field"/>' <paramref name="what"/>".</summary>
    public void Note(string record, string field, string what)
    {
        changed.Add(record);
        Log.Warning($"Save '{record}' field '{field}' {what}");
    }

    /// <summary>A value that cannot be right, put back to <paramref name="to"/>.</summary>
    public void Set<T>(string record, string field, T was, T to) => Note(record, field, $"was {Show(was)}; set to {Show(to)}");

    /// <summary>A missing or null map or list, put back to its default.</summary>
    public void Missing(string record, string field) => Note(record, field, "was missing; defaults used");

    /// <summary>An entry that cannot be right, removed.</summary>
    public void Dropped(string record, string field, string why) => Note(record, field, why + "; dropped");

    /// <summary>Removes the entries whose key is not a member of the enum (a number no build ever wrote).</summary>
    public void DropUnknownKeys<TKey, TValue>(Dictionary<TKey, TValue> map, string record, string field)
        where TKey : struct, Enum
    {
        foreach (TKey key in map.Keys.ToList())
        {
            if (!Enum.IsDefined(key))
            {
                map.Remove(key);
                Dropped(record, $"{field}.{key}", "is not a known kind");
            }
        }
    }

    private static string Show<T>(T value) => value switch
    {
        null => "null",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable v => v.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
