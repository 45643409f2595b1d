/*
 * Checks the language files against English, the font and the key enum, and checks how counts and
 * numbers are formatted in each language. The files are read once into a dictionary by language
 * code, and the tests take their codes from GameLanguages.All, so a newly listed language is
 * covered by the key, placeholder and letter checks without further work. The plural and number
 * cases are written out by hand and need a row for each new language.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Art;
using Ringblade.Game.Tests.Art;
using Ringblade.Game.Screens.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Core;

/// <summary>Every shipped language has every English key, with the same placeholders, in letters the font draws.</summary>
public sealed partial class ShippedLanguages
{
    /// <summary>
    /// Filled when the class is first used, so one missing or malformed language file fails all the
    /// tests here and not just that language's cases.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Files = GameLanguages.All.ToDictionary(
        l => l.Code,
        l => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ContentPaths.Root, "lang", l.Code + ".json")))!);

    /// <summary>
    /// English is the reference, and comparing it with itself would fail the check for repeated
    /// texts.
    /// </summary>
    public static TheoryData<string> Translations => new(GameLanguages.All.Select(l => l.Code).Where(c => c != GameLanguages.English));

    public static TheoryData<string> All => new(GameLanguages.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryKeyIsTranslatedWithTheSamePlaceholders(string code)
    {
        var english = Files[GameLanguages.English];
        var text = Files[code];
        // Checked in both directions: first for missing keys, then for leftovers that English no
        // longer has. The lookups below rely on the first check.
        Assert.Empty(english.Keys.Except(text.Keys));
        Assert.Empty(text.Keys.Except(english.Keys));
        foreach (var (key, source) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(text[key]), $"{code}: '{key}' is empty");
            // Compared as sets, so a translation may reorder or repeat its arguments but not drop
            // or add one.
            Assert.True(Placeholders(source).SetEquals(Placeholders(text[key])), $"{code}: '{key}' has other placeholders than English: {text[key]}");
        }
        // A file that mostly repeats the English is not a translation.
        int same = english.Count(e => e.Value == text[e.Key]);
        // The division is a whole-number one: with 250 texts the limit is 25, so at most 24 may
        // equal the English.
        Assert.True(same < english.Count / 10, $"{code}: {same} of {english.Count} texts are the English ones");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void EveryLetterOfEveryLanguageIsBakedAndInTheFont(string code)
    {
        var inter = GameFont.ReadInter(GameFont.InterFace);
        Assert.NotNull(inter);
        var font = new TrueTypeFile(inter!);
        // Runes and not chars, so a character stored as a surrogate pair counts as one code point.
        var used = Files[code].Values.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct().ToList();
        Assert.All(used, c => Assert.True(FontCharset.Covers(c), $"{code}: U+{c:X4} '{char.ConvertFromUtf32(c)}' is not baked"));
        Assert.All(used, c => Assert.True(font.Has(c), $"{code}: the font has no U+{c:X4}"));
        // The reverse check: whatever is baked must exist in the font, except the no-break space
        // U+00A0 and the soft hyphen U+00AD.
        Assert.All(FontCharset.Codepoints, c => Assert.True(font.Has(c) || c is 0xA0 or 0xAD, $"the font has no U+{c:X4}"));
    }

    [Fact]
    public void TheLettersTheLanguagesNeedAreAllBaked()
    {
        // A fixed list, so these letters stay baked even when no current text uses them.
        foreach (char c in "áéíóúñüÁÉÍÓÚÑÜäöüßÄÖÜàâçèéêëîïôùûÿœÀÇÉÈÊÔãõâêôçÃÕ¡¿«»–…’")
        {
            Assert.True(FontCharset.Covers(c), $"'{c}' is not baked");
        }
    }

    [Fact]
    public void EveryKeyThatIsNoLetterDigitOrFKeyIsNamedAndEveryNameIsOfAKey()
    {
        var named = Files[GameLanguages.English].Keys.Where(k => k.StartsWith(KeyLabels.Prefix, StringComparison.Ordinal))
            .Select(k => k[KeyLabels.Prefix.Length..]).ToHashSet();
        Assert.All(named, n => Assert.True(Enum.TryParse<Key>(n, out var key) && key is not (Key.None or Key.Count), $"'{n}' is no key"));
        foreach (var key in Enum.GetValues<Key>())
        {
            // "and" binds tighter than "or", so this reads as two single members and two ranges.
            // The ranges rely on the enum's order, and a member placed between A and Alpha9 would
            // count as plain.
            bool plain = key is Key.None or Key.Count or >= Key.A and <= Key.Alpha9 or >= Key.F1 and <= Key.F12;
            Assert.True(plain || named.Contains(key.ToString()), $"{key} has no name in the language files");
        }
    }

    /// <summary>
    /// The plural rule follows the language code: zero is plural in English but singular in French.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 opening")]
    [InlineData("en", 0, "0 openings")]
    [InlineData("fr", 0, "0 ouverture")]
    [InlineData("fr", 1, "1 ouverture")]
    [InlineData("fr", 2, "2 ouvertures")]
    [InlineData("pt-br", 1, "1 abertura")]
    [InlineData("pt-br", 3, "3 aberturas")]
    [InlineData("de", 1, "1 Öffnung")]
    [InlineData("de", 5, "5 Öffnungen")]
    [InlineData("es", 1, "1 apertura")]
    [InlineData("es", 2, "2 aperturas")]
    public void CountsTakeTheLanguagesPlural(string code, int count, string expected)
    {
        string text = Localization.FormatText(Files[code]["Chest Special Contain"], code, "E", "L", count, count);
        Assert.EndsWith(expected, text);
    }

    [Theory]
    [InlineData("en", "1,234.5")]
    [InlineData("de", "1.234,5")]
    [InlineData("es", "1.234,5")]
    [InlineData("pt-br", "1.234,5")]
    [InlineData("fr", "1 234,5")]
    public void NumbersAreWrittenTheLanguagesWay(string code, string expected) =>
        Assert.Equal(expected, Localization.FormatText("{0:#,0.0}", code, 1234.5));

    /// <summary>
    /// The pattern stops after the digits, so "{0}" and "{0:0.0}" both give "{0" and a translation
    /// may format a number differently.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    // "{0}" and the plural's "{3|" alike: the argument numbers a text uses.
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
