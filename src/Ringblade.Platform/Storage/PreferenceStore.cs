using System.Text.Json;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Storage;

/// <summary>
/// Integer preferences by key, kept in "Preferences.json" in the data folder. Every change is written at
/// once, atomically; a damaged file is kept aside and the preferences start empty. A write that fails (full
/// disk) keeps the value in memory and is logged once, so a preference never stops the game.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "Preferences.json";

    private readonly string path;
    private readonly Dictionary<string, int> values;
    private bool writeFailed;

    /// <summary>Opens the preferences of <paramref name="folder"/>, reading the file when present.</summary>
    public PreferenceStore(DataFolder folder, IClock? clock = null)
    {
        path = folder.FilePath(FileName);
        values = Read(path, clock ?? UnbiasedClock.Current);
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key was never set.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

    /// <summary>True when the key was set.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Stores the value and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Write();
    }

    /// <summary>Forgets the key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Write();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values));
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                writeFailed = true;
                Log.Warning($"Preferences could not be written ({e.GetType().Name}: {e.Message}); kept in memory");
            }
        }
    }

    private static Dictionary<string, int> Read(string path, IClock clock)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            return new Dictionary<string, int>(read ?? new Dictionary<string, int>(), StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            string? kept = AtomicFile.KeepAside(path, clock.UtcNow);
            Log.Warning($"Preferences are damaged ({e.GetType().Name}); {(kept != null ? $"kept aside as '{kept}'" : "could not be moved aside")}; starting empty");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read ({e.GetType().Name}: {e.Message}); starting empty");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
