using System.Text.Json;

namespace Ringblade.Platform.Localisation;

/// <summary>Key to text, read from a flat JSON object per language. A missing key shows the key itself.</summary>
public static class Localization
{
    private static Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public static string Language { get; private set; } = "en";

    public static int Count => texts.Count;

    /// <summary>
    /// Loads "&lt;folder&gt;/&lt;code&gt;.json"; the code must be a plain language tag. A missing, empty or malformed
    /// file throws <see cref="LocalisationException"/> and keeps the texts loaded before.
    /// </summary>
    /// <param name="folder">Folder holding the language files.</param>
    /// <param name="code">Language tag, for example "en".</param>
    /// <param name="displayFolder">Folder as shown in error messages.</param>
    public static void Load(string folder, string code = "en", string displayFolder = "content/lang")
    {
        if (code.Length is < 2 or > 8 || !code.All(c => char.IsAsciiLetterLower(c) || c == '-'))
        {
            throw new ArgumentException($"Bad language code '{code}'.", nameof(code));
        }
        var path = Path.Combine(folder, code + ".json");
        string display = displayFolder.TrimEnd('/') + "/" + code + ".json";
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LocalisationException(display + ": file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LocalisationException(display + ": cannot be read: " + e.Message, e);
        }
        LoadJson(json, code, display);
    }

    /// <summary>
    /// Loads texts from a flat JSON object of key to text. Anything else throws <see cref="LocalisationException"/>
    /// naming <paramref name="sourceName"/> and keeps the texts loaded before.
    /// </summary>
    public static void LoadJson(string json, string code = "en", string sourceName = "language file")
    {
        Dictionary<string, string>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(json);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new LocalisationException($"{sourceName}: not a JSON object of texts{where}", e);
        }
        if (parsed is null)
        {
            throw new LocalisationException(sourceName + ": holds no object of texts");
        }
        foreach ((string key, string? text) in parsed)
        {
            // A null text would reach the screens as a missing string.
            if (text is null)
            {
                throw new LocalisationException($"{sourceName}: key '{key}' has no text");
            }
        }
        texts = new Dictionary<string, string>(parsed, StringComparer.Ordinal);
        Language = code;
    }

    public static string Get(string key) => texts.TryGetValue(key, out var t) ? t : key;

    public static bool Has(string key) => texts.ContainsKey(key);

    public static void Clear() => texts = new Dictionary<string, string>(StringComparer.Ordinal);
}
