using System.Globalization;
using System.Text.Json;
using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Services;

namespace Ringblade.Game.Services;

/// <summary>
/// The player's tier, 1 to 3, from the tier table of an online spreadsheet and the country of the player's
/// network address. Fetched once per process; until then, and whenever the answers fail, are malformed or
/// match nothing, the tier is 3.
/// </summary>
public sealed class UserTierDefinition : MonoSingleton<UserTierDefinition>
{
    public const int DefaultTier = 3;
    public const string GeoIpQuery = "?fields=status,message,country,countryCode";

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public List<UserTierModel> userTierModels = new();

    /// <summary>0 until a country matched.</summary>
    public int tier;

    private RoutineHandle fetch;

    public int Tier => tier == 0 ? DefaultTier : tier;

    /// <summary>True while the requests are under way.</summary>
    public bool IsFetching => fetch.IsRunning;

    /// <summary>Starts the fetch once at application start.</summary>
    public static void UserTierDefinitionInitialize() => Instance?.FetchUserTierDefinition();

    /// <summary>Fetches the tier table and the country again; a fetch under way starts over.</summary>
    public void FetchUserTierDefinition()
    {
        Routines.Kill(fetch);
        fetch = Routines.Run(this, _FetchUserTier(), Segment.RealtimeUpdate);
    }

    /// <summary>
    /// The tier table's address: host + "/v4/spreadsheets/" + id + "/values/Sheet?key=" + key, the id and
    /// key escaped. Null when the host, id or key is not set or the host is not an http(s) address.
    /// </summary>
    public static Uri? SpreadsheetUrl(string? host, string? spreadsheetId, string? apiKey)
    {
        if (string.IsNullOrWhiteSpace(spreadsheetId) || string.IsNullOrWhiteSpace(apiKey) || BaseAddress(host) is not { } baseText)
        {
            return null;
        }
        return new Uri(baseText + "/v4/spreadsheets/" + Uri.EscapeDataString(spreadsheetId) + "/values/Sheet?key=" + Uri.EscapeDataString(apiKey));
    }

    /// <summary>The geo-IP lookup's address, or null when the host is not set or not an http(s) address.</summary>
    public static Uri? GeoIpUrl(string? host) => BaseAddress(host) is { } baseText ? new Uri(baseText + "/json/" + GeoIpQuery) : null;

    /// <summary>
    /// Reads the tier table: an object whose "values" rows (after the header row) hold the tier as decimal
    /// text and a JSON array text of countries. False, with the reason, when it is not such a table.
    /// </summary>
    public static bool TryReadTierTable(string text, List<UserTierModel> into, out string? problem)
    {
        problem = null;
        var rows = new List<UserTierModel>();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the tier table is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Array)
            {
                problem = "the tier table has no \"values\" list";
                return false;
            }
            int index = 0;
            foreach (var row in values.EnumerateArray())
            {
                if (index++ == 0)
                {
                    continue;
                }
                var model = ReadRow(row);
                if (model == null)
                {
                    problem = "row " + (index - 1).ToString(CultureInfo.InvariantCulture) + " of the tier table is malformed";
                    return false;
                }
                rows.Add(model);
            }
        }
        catch (JsonException)
        {
            problem = "the tier table is not JSON";
            return false;
        }
        into.AddRange(rows);
        return true;
    }

    /// <summary>The tier of the last model listing the code; <paramref name="current"/> when none does.</summary>
    public static int Decide(IReadOnlyList<UserTierModel> models, string? countryCode, int current)
    {
        // A failed lookup has no code, and must not match a country written without one.
        if (string.IsNullOrEmpty(countryCode))
        {
            return current;
        }
        int result = current;
        foreach (var model in models)
        {
            foreach (var country in model.countries)
            {
                if (string.Equals(country.code, countryCode, StringComparison.Ordinal))
                {
                    result = model.tier;
                    break;
                }
            }
        }
        return result;
    }

    protected override void Awake() => userTierModels = new List<UserTierModel>();

    private IEnumerator<float> _FetchUserTier()
    {
        var settings = GameContext.Settings;
        userTierModels.Clear();
        var sheetUrl = SpreadsheetUrl(settings?.SpreadsheetHost, settings?.SpreadsheetId, settings?.SpreadsheetApiKey);
        if (sheetUrl == null)
        {
            Log.Info("User tier: no tier table is configured; tier " + Tier.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        var sheet = WebGet.Send(sheetUrl);
        while (!sheet.IsDone)
        {
            yield return Routines.WaitForOneFrame;
        }
        if (!sheet.Succeeded)
        {
            Log.Warning("User tier: the tier table request failed (" + sheet.Error + ")");
            yield break;
        }
        if (!TryReadTierTable(sheet.Text, userTierModels, out string? problem))
        {
            Log.Warning("User tier: " + problem + "; tier " + Tier.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        if (userTierModels.Count == 0)
        {
            // Nothing could match, so the player's address is not sent anywhere.
            yield break;
        }
        var geoUrl = GeoIpUrl(settings?.GeoIpHost);
        if (geoUrl == null)
        {
            Log.Info("User tier: no geo-IP lookup is configured; tier " + Tier.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        var geo = WebGet.Send(geoUrl);
        while (!geo.IsDone)
        {
            yield return Routines.WaitForOneFrame;
        }
        var answer = geo.Succeeded ? IpApiModel.CreateFromJson(geo.Text) : null;
        if (answer == null)
        {
            Log.Warning("User tier: the geo-IP lookup failed (" + (geo.Error ?? "malformed answer") + ")");
            yield break;
        }
        tier = Decide(userTierModels, answer.countryCode, tier);
        Log.Info("User tier: " + Tier.ToString(CultureInfo.InvariantCulture));
    }

    private static UserTierModel? ReadRow(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() < 2)
        {
            return null;
        }
        var tierCell = row[0];
        var countriesCell = row[1];
        if (tierCell.ValueKind != JsonValueKind.String || countriesCell.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        if (!int.TryParse(tierCell.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out int rowTier) || rowTier is < 1 or > 3)
        {
            return null;
        }
        try
        {
            var countries = JsonSerializer.Deserialize<List<CountryModel>>(countriesCell.GetString()!, Fields);
            if (countries == null || countries.Contains(null!))
            {
                return null;
            }
            return new UserTierModel { tier = rowTier, countries = countries };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? BaseAddress(string? host)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return null;
        }
        string text = host.Trim();
        if (!text.Contains("://", StringComparison.Ordinal))
        {
            text = "https://" + text;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !WebGet.IsWebAddress(uri)
            || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            return null;
        }
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }
}
