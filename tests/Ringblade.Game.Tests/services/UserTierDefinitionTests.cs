using System.Text.Json;
using Ringblade.Game.Services;

namespace Ringblade.Game.Tests.Services;

public class UserTierDefinitionTests : ServicesFixture
{
    private const string ApiKey = "AIzaTestKey0123456789abcdefghijklmnopqr";

    public static TheoryData<string, int, string, int, string, int> Cases => new()
    {
        // name, sheet status, sheet body, geo status, geo body, tier
        { "listed under tier 1 and then tier 2: the last row wins", 200, Sheet(("1", ["VN", "TH"]), ("2", ["VN"])), 200, Geo("VN"), 2 },
        { "listed once", 200, Sheet(("1", ["US"]), ("2", ["VN"])), 200, Geo("US"), 1 },
        { "listed nowhere", 200, Sheet(("1", ["US"]), ("2", ["VN"])), 200, Geo("FR"), 3 },
        { "codes compare exactly", 200, Sheet(("1", ["us"])), 200, Geo("US"), 3 },
        { "the header row is not a tier", 200, """{"values":[["1","[{\"code\":\"XX\"}]"],["2","[{\"code\":\"DE\"}]"]]}""", 200, Geo("XX"), 3 },
        { "tier table request fails", 500, Sheet(("1", ["US"])), 200, Geo("US"), 3 },
        { "tier table without values", 200, """{"range":"Sheet"}""", 200, Geo("US"), 3 },
        { "tier table is not JSON", 200, "<html>quota</html>", 200, Geo("US"), 3 },
        { "a malformed tier cell spoils the table", 200, Sheet(("1", ["US"]), ("one", ["DE"])), 200, Geo("US"), 3 },
        { "a tier out of range spoils the table", 200, Sheet(("1", ["US"]), ("7", ["DE"])), 200, Geo("US"), 3 },
        { "a malformed country cell spoils the table", 200, Sheet(("1", ["US"])).Replace("[{", "[{{"), 200, Geo("US"), 3 },
        { "geo lookup fails", 200, Sheet(("1", ["US"])), 503, Geo("US"), 3 },
        { "geo answer is not JSON", 200, Sheet(("1", ["US"])), 200, "oops", 3 },
        { "a failed lookup has no code and matches no blank code", 200, """{"values":[["Tier","Countries"],["1","[{\"name\":\"?\"}]"]]}""", 200, """{"status":"fail","message":"private range"}""", 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTierComesFromTheTableAndTheCountry(string name, int sheetStatus, string sheetBody, int geoStatus, string geoBody, int expected)
    {
        using var server = new LoopbackHttpServer(target =>
            target.StartsWith("/v4/spreadsheets/", StringComparison.Ordinal) ? (sheetStatus, sheetBody)
            : target.StartsWith("/json/", StringComparison.Ordinal) ? (geoStatus, geoBody)
            : (404, ""));
        Configure(("spreadsheetHost", server.BaseAddress), ("spreadsheetId", "sheet-1"), ("spreadsheetApiKey", ApiKey), ("geoIpHost", server.BaseAddress));

        var tier = Fetch();

        Assert.True(expected == tier.Tier, name);
        Assert.DoesNotContain(LogLines.Lines, l => l.Message.Contains(ApiKey, StringComparison.Ordinal));
    }

    [Fact]
    public void RequestsGoToTheConfiguredPathsWithEscapedValues()
    {
        using var server = new LoopbackHttpServer(target =>
            target.StartsWith("/v4/", StringComparison.Ordinal) ? (200, Sheet(("1", ["NZ"]))) : (200, Geo("NZ")));
        Configure(("spreadsheetHost", server.BaseAddress + "/"), ("spreadsheetId", "a b/c?d#e"), ("spreadsheetApiKey", "k&x=1+2"), ("geoIpHost", server.BaseAddress));

        var tier = Fetch();

        Assert.Equal(1, tier.Tier);
        Assert.Equal(
            ["/v4/spreadsheets/a%20b%2Fc%3Fd%23e/values/Sheet?key=k%26x%3D1%2B2", "/json/?fields=status,message,country,countryCode"],
            server.Targets);
    }

    [Fact]
    public void AFailedTierTableSendsNoGeoLookup()
    {
        using var server = new LoopbackHttpServer(_ => (403, "{}"));
        Configure(("spreadsheetHost", server.BaseAddress), ("spreadsheetId", "s"), ("spreadsheetApiKey", ApiKey), ("geoIpHost", server.BaseAddress));

        Assert.Equal(3, Fetch().Tier);
        Assert.Single(server.Targets);
    }

    [Theory]
    [InlineData("", "s", "k")]
    [InlineData("h", "", "k")]
    [InlineData("h", "s", "")]
    [InlineData("ftp://h", "s", "k")]
    [InlineData("http://user:pw@h", "s", "k")]
    [InlineData("http://h/?q=1", "s", "k")]
    public void WithoutAUsableEndpointNothingIsAskedAndTheTierIsThree(string host, string id, string key)
    {
        Assert.Null(UserTierDefinition.SpreadsheetUrl(host, id, key));
        Configure(("spreadsheetHost", host), ("spreadsheetId", id), ("spreadsheetApiKey", key));
        Assert.Equal(3, Fetch().Tier);
    }

    [Theory]
    [InlineData("sheets.example.com", "https://sheets.example.com/v4/spreadsheets/s/values/Sheet?key=k")]
    [InlineData("http://127.0.0.1:8080/base/", "http://127.0.0.1:8080/base/v4/spreadsheets/s/values/Sheet?key=k")]
    public void HostsMayOmitTheSchemeOrCarryABasePath(string host, string expected) =>
        Assert.Equal(expected, UserTierDefinition.SpreadsheetUrl(host, "s", "k")!.AbsoluteUri);

    [Fact]
    public void TheTierIsThreeUntilDecided()
    {
        var tier = UserTierDefinition.Instance!;
        Assert.Equal(0, tier.tier);
        Assert.Equal(3, tier.Tier);
        Assert.Empty(tier.userTierModels);
    }

    private UserTierDefinition Fetch()
    {
        UserTierDefinition.UserTierDefinitionInitialize();
        var tier = UserTierDefinition.Instance!;
        PumpUntil(() => !tier.IsFetching);
        return tier;
    }

    private static string Sheet(params (string Tier, string[] Codes)[] rows)
    {
        var values = new List<string[]> { new[] { "Tier", "Countries" } };
        foreach (var (t, codes) in rows)
        {
            values.Add([t, JsonSerializer.Serialize(codes.Select(c => new { name = "Country " + c, code = c }))]);
        }
        return JsonSerializer.Serialize(new { range = "Sheet!A1:B9", majorDimension = "ROWS", values });
    }

    private static string Geo(string code) => JsonSerializer.Serialize(new { status = "success", country = "Country " + code, countryCode = code });
}
