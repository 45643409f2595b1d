using System.Globalization;
using System.Text.Json;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Services;

/// <summary>
/// The desktop remote configuration: a fetch reads remote-config.json, a JSON object of keys to texts (numbers
/// and booleans are taken as their JSON text). A missing, unreadable or malformed file is a failed fetch,
/// so the values in use stay as they were.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;

    public FileRemoteConfig(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    public RemoteFetchStatus LastFetchStatus { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> values, Action done)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = value;
        }
        MainThreadDispatcher.Current.Post(done);
    }

    /// <summary>Reads the file off the main thread; the cache age is moot for a local file.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action done)
    {
        var dispatcher = MainThreadDispatcher.Current;
        string path = FilePath;
        _ = Task.Run(() =>
        {
            var result = Read(path, out string? problem);
            dispatcher.Post(() =>
            {
                fetched = result;
                LastFetchStatus = result != null ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
                if (problem != null)
                {
                    Log.Warning($"{FileName}: {problem}; the saved settings stay");
                }
                done();
            });
        });
    }

    public void Activate(Action done)
    {
        if (fetched != null)
        {
            active = fetched;
            fetched = null;
        }
        MainThreadDispatcher.Current.Post(done);
    }

    public string GetString(string key) =>
        active.TryGetValue(key, out var value) ? value
        : defaults.TryGetValue(key, out var fallback) ? fallback
        : "";

    /// <summary>The file's settings, or null with the reason when there are none to take.</summary>
    internal static Dictionary<string, string>? Read(string path, out string? problem)
    {
        problem = null;
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            // No file is the usual desktop case: nothing was configured remotely.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.GetType().Name + ")";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "expected a JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var v = property.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = v.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        values[property.Name] = v.GetRawText();
                        break;
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        values[property.Name] = v.GetBoolean() ? "true" : "false";
                        break;
                    default:
                        problem = string.Create(CultureInfo.InvariantCulture, $"\"{property.Name}\" must be a text, number or boolean");
                        return null;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = "malformed JSON near line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
            return null;
        }
    }
}
