/*
 * Checks that Localization.Load reads a flat JSON object of texts, and that a bad file throws a
 * one-line LocalisationException and leaves the loaded texts alone. Each test writes into its own
 * temporary folder and starts from a table holding only "Yes". That table is static, so Dispose
 * clears it along with the folder.
 */
using Ringblade.Platform.Localisation;

namespace Ringblade.Platform.Tests.Localisation;

/// <summary>
/// xUnit runs the classes of one collection one after another, so none of them changes the static
/// table midway through a test here.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LocalizationLoading : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ringblade-lang-" + Guid.NewGuid().ToString("N"));

    public LocalizationLoading()
    {
        Directory.CreateDirectory(folder);
        Localization.LoadJson("""{"Yes": "Yes"}""");
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("", "not a JSON object of texts at line 1")]
    [InlineData("{\"Yes\": \"Ja\",\n \"No\": \"Ne", "not a JSON object of texts at line 2")]
    [InlineData("[\"Yes\"]", "not a JSON object of texts")]
    [InlineData("{\"Yes\": 3}", "not a JSON object of texts")]
    [InlineData("null", "holds no object of texts")]
    [InlineData("{\"Yes\": null}", "key 'Yes' has no text")]
    public void ABadFileIsOneLineNamingItAndKeepsTheTextsLoadedBefore(string? content, string problem)
    {
        // Null content writes no file, which is the "file not found" case.
        if (content != null)
            File.WriteAllText(Path.Combine(folder, "en.json"), content);

        var e = Assert.Throws<LocalisationException>(() => Localization.Load(folder, "en"));

        Assert.StartsWith("content/lang/en.json: " + problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal("Yes", Localization.Get("Yes"));
        Assert.Equal(1, Localization.Count);
    }

    [Fact]
    public void AFlatObjectLoads()
    {
        File.WriteAllText(Path.Combine(folder, "en.json"), """{"Yes": "Ja", "No": "Nee"}""");

        Localization.Load(folder, "en");

        Assert.Equal("Nee", Localization.Get("No"));
        Assert.Equal("Missing", Localization.Get("Missing"));
    }

    public void Dispose()
    {
        Localization.Clear();
        Directory.Delete(folder, recursive: true);
    }
}
