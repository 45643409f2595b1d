/*
 * Maps a run's JSON report onto objects that Trial and BalanceTable query.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringblade.Tools.Balance;

/// <summary>What the balance tool reads back from one run's --report.</summary>
public sealed class TrialReport
{
    /// <summary>
    /// Lets the property names match whatever their case in the file.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public int Seed { get; set; }

    public string Bot { get; set; } = "";

    public int ZonesWon { get; set; }

    public int Exceptions { get; set; }

    /// <summary>
    /// Starts empty, so a report without this entry reads as no attempts.
    /// </summary>
    public List<ZoneAttemptRow> ZoneAttempts { get; set; } = new();

    public List<LevelRow> Levels { get; set; } = new();

    public List<BossRow> Bosses { get; set; } = new();

    [JsonPropertyName("killsByKind")]
    public Dictionary<string, int> KillsByKind { get; set; } = new();

    /// <summary>
    /// Deserialize returns null for the JSON text "null"; malformed JSON throws its own exception.
    /// </summary>
    public static TrialReport Read(string path) =>
        JsonSerializer.Deserialize<TrialReport>(File.ReadAllText(path), Json) ?? throw new InvalidDataException($"{path}: empty report");
}
