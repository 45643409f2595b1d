using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringblade.Platform.Localisation;

/// <summary>
/// Key to text, read from a flat JSON object per language. A missing key shows the key itself. Texts with
/// arguments go through <see cref="Format"/>, which writes numbers as the language does and picks plural forms.
/// </summary>
public static class Localization
{
    private static Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public static string Language { get; private set; } = "en";

    /// <summary>How the loaded language writes numbers ("1,5" in German, "1.5" in English).</summary>
    public static CultureInfo Culture { get; private set; } = CultureOf("en");

    /// <summary>Raised after another language was loaded.</summary>
    public static event Action? Changed;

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
        bool changed = Language != code;
        Language = code;
        Culture = CultureOf(code);
        if (changed)
        {
            Changed?.Invoke();
        }
    }

    /// <summary>Every key of the loaded language, for checks that compare languages.</summary>
    public static IEnumerable<string> Keys => texts.Keys;

    /// <summary>
    /// The text of a key with its arguments filled in the language's number style. A placeholder
    /// "{i|one|other}" picks the singular or plural word for argument i by the language's rule (French and
    /// Brazilian Portuguese take the singular for 0 too), so "{0} {0|opening|openings}" reads "1 opening".
    /// </summary>
    public static string Format(string key, params object[] args) => FormatText(Get(key), Language, args);

    /// <summary><see cref="Format"/> on a given text and language (tests and tools).</summary>
    public static string FormatText(string text, string language, params object[] args)
    {
        var culture = CultureOf(language);
        return string.Format(culture, Plurals(text, language, args), args);
    }

    /// <summary>True when a count takes the singular form in the language.</summary>
    public static bool IsSingular(string language, double count) => language switch
    {
        "fr" or "pt-br" => count >= 0 && count < 2,
        _ => count == 1,
    };

    private static string Plurals(string text, string language, object[] args)
    {
        if (text.IndexOf('|') < 0)
        {
            return text;
        }
        var result = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open);
            if (open < 0 || close < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }
            result.Append(text, i, open - i);
            string inner = text.Substring(open + 1, close - open - 1);
            var parts = inner.Split('|');
            if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int arg) && arg < args.Length)
            {
                double n = Convert.ToDouble(args[arg], CultureInfo.InvariantCulture);
                result.Append((IsSingular(language, n) ? parts[1] : parts[2]).Replace("{", "{{").Replace("}", "}}"));
            }
            else
            {
                result.Append(text, open, close - open + 1);
            }
            i = close + 1;
        }
        return result.ToString();
    }

    // The build runs without the system's culture data, so each language's number marks are set here.
    private static CultureInfo CultureOf(string code)
    {
        var (point, group) = code switch
        {
            "de" or "es" or "pt-br" => (",", "."),
            "fr" => (",", " "),
            _ => (".", ","),
        };
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator = point;
        numbers.NumberGroupSeparator = group;
        numbers.PercentDecimalSeparator = point;
        numbers.PercentGroupSeparator = group;
        return CultureInfo.ReadOnly(culture);
    }

    public static string Get(string key) => texts.TryGetValue(key, out var t) ? t : key;

    public static bool Has(string key) => texts.ContainsKey(key);

    public static void Clear() => texts = new Dictionary<string, string>(StringComparer.Ordinal);
}
