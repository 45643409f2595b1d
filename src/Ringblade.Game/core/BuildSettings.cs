/*
 * Turns a JSON settings file plus environment overrides into one checked settings object. Load
 * reads the text and hands it to Parse, which gathers the file's values by key. A nested Reader
 * then resolves each setting, taking the environment first, the file second and a fallback last.
 * Validate runs on the resolved values, so a caller receives an object only after the checks pass.
 * Unreadable files, malformed JSON and wrong values are reported as SettingsException.
 */
using System.Text;
using System.Text.Json;

namespace Ringblade.Game.Core;

/// <summary>
/// Keys, identifiers and endpoints of outside services, read from settings.json. An
/// environment variable RINGBLADE_&lt;NAME&gt; (the key in upper snake case, such as
/// RINGBLADE_SAVE_PASSWORD) overrides the file.
/// </summary>
public sealed class BuildSettings
{
    public const string EnvironmentPrefix = "RINGBLADE_";

    /// <summary>
    /// Parse rejects a file key that is not listed here, matching case exactly. A new setting
    /// therefore needs its name both here and in the Reader calls of Parse.
    /// </summary>
    private static readonly string[] KnownKeys =
    [
        "savePassword", "adsAppKey", "attributionDevKey", "appId", "spreadsheetHost",
        "spreadsheetId", "spreadsheetApiKey", "geoIpHost", "adsMode", "heroTab", "shopTab",
    ];

    public string SavePassword { get; private set; } = "";

    public string AdsAppKey { get; private set; } = "";

    public string AttributionDevKey { get; private set; } = "";

    public string AppId { get; private set; } = "";

    public string SpreadsheetHost { get; private set; } = "";

    public string SpreadsheetId { get; private set; } = "";

    public string SpreadsheetApiKey { get; private set; } = "";

    public string GeoIpHost { get; private set; } = "";

    /// <summary>"always", "never" or "random": whether the simulated ad service has an ad to show.</summary>
    public string AdsMode { get; private set; } = "always";

    public bool HeroTab { get; private set; }

    public bool ShopTab { get; private set; }

    /// <summary>Reads the file, then applies the process environment.</summary>
    public static BuildSettings Load(string path) => Load(path, Environment.GetEnvironmentVariable);

    /// <param name="environment">Looks up an environment variable by name; null when unset.</param>
    public static BuildSettings Load(string path, Func<string, string?> environment)
    {
        string fileName = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file ends up here as well, because its exception derives from IOException.
            // The file is thus required even when the environment supplies every value.
            throw new SettingsException($"{fileName}: cannot be read: {e.Message}", e);
        }

        return Parse(json, fileName, environment);
    }

    /// <summary>
    /// Works on text alone, without touching the disk; sourceName serves only to label error
    /// messages.
    /// </summary>
    public static BuildSettings Parse(string json, string sourceName, Func<string, string?> environment)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"{sourceName}: expected a JSON object of settings");
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                // Failing on an unknown name makes a misspelt key visible, where ignoring it would
                // quietly leave that setting at its fallback.
                if (Array.IndexOf(KnownKeys, property.Name) < 0)
                {
                    throw new SettingsException($"{sourceName}: unknown setting \"{property.Name}\"");
                }

                // Clone detaches the value from the document, which is disposed when the try block
                // ends, before Reader looks at the values. A key given twice keeps its last value.
                values[property.Name] = property.Value.Clone();
            }
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so an error on the third line arrives as 2 and is
            // reported as 3.
            long line = (e.LineNumber ?? 0) + 1;
            throw new SettingsException($"{sourceName}: malformed JSON near line {line}", e);
        }

        var reader = new Reader(values, sourceName, environment);
        var settings = new BuildSettings
        {
            SavePassword = reader.Text("savePassword"),
            AdsAppKey = reader.Text("adsAppKey"),
            AttributionDevKey = reader.Text("attributionDevKey"),
            AppId = reader.Text("appId"),
            SpreadsheetHost = reader.Text("spreadsheetHost"),
            SpreadsheetId = reader.Text("spreadsheetId"),
            SpreadsheetApiKey = reader.Text("spreadsheetApiKey"),
            GeoIpHost = reader.Text("geoIpHost"),
            AdsMode = reader.Text("adsMode", "always"),
            HeroTab = reader.Flag("heroTab"),
            ShopTab = reader.Flag("shopTab"),
        };
        settings.Validate(sourceName);
        return settings;
    }

    /// <summary>"savePassword" becomes "RINGBLADE_SAVE_PASSWORD".</summary>
    public static string EnvironmentName(string key)
    {
        // The extra 4 leaves room for underscores; the builder grows by itself if a key needs
        // more.
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            // Each capital after the first character starts a new word: "geoIpHost" gives
            // RINGBLADE_GEO_IP_HOST. Adjacent capitals are split too, so "appID" would give
            // RINGBLADE_APP_I_D.
            if (char.IsUpper(c) && i > 0)
            {
                name.Append('_');
            }

            name.Append(char.ToUpperInvariant(c));
        }

        return name.ToString();
    }

    /// <summary>Settings for logs: secrets show only whether they are set.</summary>
    public override string ToString()
    {
        return $"appId={AppId}, adsMode={AdsMode}, heroTab={HeroTab}, shopTab={ShopTab}, "
            + $"spreadsheetHost={SpreadsheetHost}, spreadsheetId={SpreadsheetId}, geoIpHost={GeoIpHost}, "
            + $"savePassword={Secret(SavePassword)}, adsAppKey={Secret(AdsAppKey)}, "
            + $"attributionDevKey={Secret(AttributionDevKey)}, spreadsheetApiKey={Secret(SpreadsheetApiKey)}";
    }

    private static string Secret(string value) => value.Length == 0 ? "(empty)" : "(set)";

    /// <summary>
    /// Runs after the overrides are applied, so a password absent from the file may come from the
    /// environment, and a variable that is set but empty fails here even if the file has one.
    /// </summary>
    private void Validate(string sourceName)
    {
        // The save files cannot be encrypted without it, and an empty one would be a silent downgrade.
        if (SavePassword.Length == 0)
        {
            throw new SettingsException($"{sourceName}: savePassword must not be empty");
        }

        // The match is case-sensitive: "Always" is refused.
        if (AdsMode is not ("always" or "never" or "random"))
        {
            throw new SettingsException($"{sourceName}: adsMode must be \"always\", \"never\" or \"random\"");
        }
    }

    private sealed class Reader(Dictionary<string, JsonElement> values, string sourceName, Func<string, string?> environment)
    {
        public string Text(string key, string fallback = "")
        {
            string? overridden = environment(EnvironmentName(key));
            // Only null counts as unset, so an empty override still replaces the file's value. The
            // file's entry is then not inspected at all, not even for its type.
            if (overridden is not null)
            {
                return overridden;
            }

            if (!values.TryGetValue(key, out JsonElement value))
            {
                return fallback;
            }

            // An explicit JSON null is not a string and throws here; only an absent key gets the
            // fallback.
            if (value.ValueKind != JsonValueKind.String)
            {
                throw new SettingsException($"{sourceName}: {key} must be a string");
            }

            return value.GetString() ?? fallback;
        }

        public bool Flag(string key)
        {
            string name = EnvironmentName(key);
            string? overridden = environment(name);
            if (overridden is not null)
            {
                // TryParse ignores case, so " TRUE " is accepted, while "1", "yes" and an empty
                // variable reach the throw below.
                if (bool.TryParse(overridden.Trim(), out bool flag))
                {
                    return flag;
                }

                // Names the variable and not the file, since that is where the bad value has to be
                // corrected.
                throw new SettingsException($"{name}: expected true or false");
            }

            if (!values.TryGetValue(key, out JsonElement value))
            {
                return false;
            }

            // Only JSON's own true and false pass; the quoted string "true" throws, although the
            // same text is valid in the environment.
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new SettingsException($"{sourceName}: {key} must be true or false"),
            };
        }
    }
}
