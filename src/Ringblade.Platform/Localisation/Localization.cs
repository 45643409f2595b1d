using System.Text.Json;

namespace Ringblade.Platform.Localisation;

/// <summary>Key to text, read from a flat JSON object per language. A missing key shows the key itself.</summary>
public static class Localization
{
    private static Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public static string Language { get; private set; } = "en";

    public static int Count => texts.Count;

    /// <summary>Loads "&lt;folder&gt;/&lt;code&gt;.json"; the code must be a plain language tag.</summary>
    public static void Load(string folder, string code = "en")
    {
        if (code.Length is < 2 or > 8 || !code.All(c => char.IsAsciiLetterLower(c) || c == '-'))
        {
            throw new ArgumentException($"Bad language code '{code}'.", nameof(code));
        }
        var path = Path.Combine(folder, code + ".json");
        LoadJson(File.ReadAllText(path), code);
    }

    public static void LoadJson(string json, string code = "en")
    {
        var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(json)
            ?? throw new FormatException("The language file holds no object.");
        texts = new Dictionary<string, string>(parsed, StringComparer.Ordinal);
        Language = code;
    }

    public static string Get(string key) => texts.TryGetValue(key, out var t) ? t : key;

    public static bool Has(string key) => texts.ContainsKey(key);

    public static void Clear() => texts = new Dictionary<string, string>(StringComparer.Ordinal);
}
