/*
 * Checks a remote config that reads its values from a JSON file, in three stages: defaults, Fetch
 * and Activate. Each instance of the class works in its own temporary folder, and Run turns the
 * callback-style operations into blocking calls.
 */
using Ringblade.Platform.Services;

namespace Ringblade.Platform.Tests.Services;

public class FileRemoteConfigTests : EngineFixture
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));

    public FileRemoteConfigTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Removes the test's folder first, then lets the fixture clean up.
    /// </summary>
    public override void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// A null row deletes the file; the others break it at different depths: no JSON, an array as
    /// root, a nested or null value, a missing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[\"ab_x\", \"2\"]")]
    [InlineData("{\"ab_x\": {\"nested\": 1}}")]
    [InlineData("{\"ab_x\": null}")]
    [InlineData("{\"ab_x\": \"2\"")]
    public void AMissingOrMalformedFileIsAFailedFetchThatKeepsTheValuesInUse(string? content)
    {
        var config = new FileRemoteConfig(dir);
        Run(done => config.SetDefaults(new Dictionary<string, string> { ["ab_x"] = "1" }, done));
        // The good value 5 differs from the default 1, so the last check can tell keeping the
        // fetched values from falling back to defaults.
        File.WriteAllText(config.FilePath, "{\"ab_x\": \"5\"}");
        Run(done => config.Fetch(TimeSpan.Zero, done));
        Run(config.Activate);
        Assert.Equal("5", config.GetString("ab_x"));

        if (content == null)
        {
            File.Delete(config.FilePath);
        }
        else
        {
            File.WriteAllText(config.FilePath, content);
        }
        Run(done => config.Fetch(TimeSpan.Zero, done));
        Run(config.Activate);

        Assert.Equal(RemoteFetchStatus.Failure, config.LastFetchStatus);
        Assert.Equal("5", config.GetString("ab_x"));
    }

    [Fact]
    public void FetchedValuesAnswerOnlyOnceActivated()
    {
        var config = new FileRemoteConfig(dir);
        File.WriteAllText(config.FilePath, "{\"ab_x\": \"7\", \"ab_n\": 3, \"ab_on\": true}");
        Run(done => config.SetDefaults(new Dictionary<string, string> { ["ab_x"] = "1", ["ab_d"] = "9" }, done));
        Assert.Equal(RemoteFetchStatus.None, config.LastFetchStatus);

        Run(done => config.Fetch(TimeSpan.Zero, done));
        Assert.Equal(RemoteFetchStatus.Success, config.LastFetchStatus);
        // The file already says 7, but until Activate the default still answers.
        Assert.Equal("1", config.GetString("ab_x"));

        Run(config.Activate);
        // Numbers and booleans come back as text, a key missing from the file keeps its default,
        // and an unknown key gives an empty string.
        Assert.Equal(("7", "3", "true", "9", ""),
            (config.GetString("ab_x"), config.GetString("ab_n"), config.GetString("ab_on"), config.GetString("ab_d"), config.GetString("other")));
    }

    /// <summary>
    /// Starts the operation and pumps until its callback has run. The callback must arrive later,
    /// not during the call itself, or the first assertion fails.
    /// </summary>
    private static void Run(Action<Action> operation)
    {
        bool done = false;
        operation(() => done = true);
        Assert.False(done);
        PumpUntil(() => done);
    }
}
