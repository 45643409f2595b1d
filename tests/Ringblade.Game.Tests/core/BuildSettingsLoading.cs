/*
 * Checks how BuildSettings reads its JSON file, applies environment overrides, reports bad input
 * and prints itself. Load takes a path and Parse takes the text plus a name for error messages;
 * both receive the environment as a lookup function, so no test depends on the machine's real
 * variables. Bad input of either kind must surface as a SettingsException whose message starts
 * with its source.
 */
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class BuildSettingsLoading
{
    /// <summary>
    /// The three keys all contain the word secret, so one search for that word covers them in the
    /// ToString test.
    /// </summary>
    private const string Secrets = """
        { "savePassword": "QWE", "adsAppKey": "ads-secret-123", "attributionDevKey": "dev-secret-456",
          "spreadsheetApiKey": "sheet-secret-789", "appId": "com.ringblade.game", "adsMode": "random",
          "heroTab": true, "shopTab": false }
        """;

    /// <summary>
    /// Null means the variable is not set, which lets the file's value stand.
    /// </summary>
    private static string? NoEnvironment(string name) => null;

    [Fact]
    public void TheShippedFileLoads()
    {
        BuildSettings settings = BuildSettings.Load(ContentPaths.Settings, NoEnvironment);

        // Only the shape is checked, three capital letters, so the password itself stays out of
        // the test and its output.
        Assert.Matches("^[A-Z]{3}$", settings.SavePassword);
        Assert.Equal("com.ringblade.game", settings.AppId);
        Assert.Equal("always", settings.AdsMode);
        Assert.False(settings.HeroTab);
        Assert.False(settings.ShopTab);
        Assert.Equal("", settings.SpreadsheetHost);
        Assert.Equal("", settings.GeoIpHost);
    }

    [Theory]
    [InlineData("savePassword", "RINGBLADE_SAVE_PASSWORD")]
    [InlineData("appId", "RINGBLADE_APP_ID")]
    [InlineData("adsMode", "RINGBLADE_ADS_MODE")]
    [InlineData("spreadsheetApiKey", "RINGBLADE_SPREADSHEET_API_KEY")]
    [InlineData("heroTab", "RINGBLADE_HERO_TAB")]
    public void EnvironmentNamesAreUpperSnakeCase(string key, string expected)
    {
        // An underscore goes before each capital and the prefix in front: savePassword becomes
        // RINGBLADE_SAVE_PASSWORD.
        Assert.Equal(expected, BuildSettings.EnvironmentName(key));
    }

    [Fact]
    public void EnvironmentOverridesTheFile()
    {
        // "False" and " true " show that overrides ignore case and surrounding spaces. Both tabs
        // are set opposite to the file, so a skipped override would be noticed.
        var environment = new Dictionary<string, string>
        {
            ["RINGBLADE_SAVE_PASSWORD"] = "ZZZ",
            ["RINGBLADE_ADS_MODE"] = "never",
            ["RINGBLADE_HERO_TAB"] = "False",
            ["RINGBLADE_SHOP_TAB"] = " true ",
            ["RINGBLADE_GEO_IP_HOST"] = "http://127.0.0.1:5000",
        };

        BuildSettings settings = BuildSettings.Parse(Secrets, "settings.json", name => environment.GetValueOrDefault(name));

        Assert.Equal("ZZZ", settings.SavePassword);
        Assert.Equal("never", settings.AdsMode);
        Assert.False(settings.HeroTab);
        Assert.True(settings.ShopTab);
        Assert.Equal("http://127.0.0.1:5000", settings.GeoIpHost);
        // Has no override, so the file's value must survive.
        Assert.Equal("ads-secret-123", settings.AdsAppKey);
    }

    /// <summary>
    /// The misspelt savePasword comes with a valid savePassword, so it is rejected for being
    /// unknown and not because the password is missing.
    /// </summary>
    [Theory]
    [InlineData("""{ "savePassword": "ABC", """, "malformed JSON")]
    [InlineData("""[1, 2]""", "JSON object")]
    [InlineData("""{ "savePassword": 12 }""", "savePassword must be a string")]
    [InlineData("""{ "savePassword": "ABC", "heroTab": "yes" }""", "heroTab must be true or false")]
    [InlineData("""{ "savePassword": "ABC", "adsMode": "sometimes" }""", "adsMode")]
    [InlineData("""{ "savePassword": "ABC", "savePasword": "ABC" }""", "unknown setting \"savePasword\"")]
    [InlineData("""{ "appId": "x" }""", "savePassword must not be empty")]
    public void ABadFileGivesAOneLineErrorNamingTheFile(string json, string detail)
    {
        var error = Assert.Throws<SettingsException>(() => BuildSettings.Parse(json, "settings.json", NoEnvironment));

        Assert.StartsWith("settings.json: ", error.Message);
        Assert.Contains(detail, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AMalformedFileOnDiskIsASettingsError()
    {
        // The random name keeps parallel runs from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"rb-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{ \"savePassword\": \"ABC\"\n  \"appId\": 3 }");
        try
        {
            var error = Assert.Throws<SettingsException>(() => BuildSettings.Load(path, NoEnvironment));
            Assert.Contains("line 2", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AnUnreadableOverrideIsASettingsError()
    {
        // Overrides take true or false but not 1. The message starts with the variable's name
        // rather than the file's, since that is where the bad value came from.
        var error = Assert.Throws<SettingsException>(() =>
            BuildSettings.Parse(Secrets, "settings.json", name => name == "RINGBLADE_HERO_TAB" ? "1" : null));
        Assert.StartsWith("RINGBLADE_HERO_TAB", error.Message);
    }

    [Fact]
    public void ToStringNeverShowsASecret()
    {
        // The password comes from an override, so hiding must also cover values that are not in
        // the file.
        var environment = new Dictionary<string, string> { ["RINGBLADE_SAVE_PASSWORD"] = "PWD" };
        BuildSettings settings = BuildSettings.Parse(Secrets, "settings.json", name => environment.GetValueOrDefault(name));

        string text = settings.ToString();

        Assert.DoesNotContain("PWD", text);
        Assert.DoesNotContain("secret", text);
        Assert.Contains("com.ringblade.game", text);
        // A secret that has a value shows only as (set), while an empty host prints nothing after
        // its equals sign.
        Assert.Contains("savePassword=(set)", text);
        Assert.Contains("geoIpHost=,", text);
    }
}
