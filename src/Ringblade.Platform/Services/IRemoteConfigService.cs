namespace Ringblade.Platform.Services;

/// <summary>
/// Fetches and activates key/value settings. Each operation finishes later; its continuation runs on the
/// main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The status of the fetch that finished last.</summary>
    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Values answered for keys the fetched settings lack.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action done);

    /// <summary>Fetches the settings, accepting a cached copy no older than <paramref name="cacheExpiration"/>.</summary>
    void Fetch(TimeSpan cacheExpiration, Action done);

    /// <summary>Makes the last fetched settings the ones <see cref="GetString"/> answers.</summary>
    void Activate(Action done);

    /// <summary>The active value of a key, else its default, else the empty text.</summary>
    string GetString(string key);
}
