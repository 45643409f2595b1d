/*
 * Loads one language at a time from the content lang folder and checks the name KeyLabels.Of then
 * gives a key. The loaded language is shared static state: each case replaces the one before it,
 * and Dispose loads English again so that later tests do not read Spanish or German labels.
 */
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Core;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.TestSupport;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>Key names follow the loaded language; letters, digits and F keys read the same in all.</summary>
[Collection(EngineCollection.Name)]
public sealed class KeyLabelsInEveryLanguage : IDisposable
{
    [Theory]
    [InlineData("fr", Key.Escape, "Échap")]
    [InlineData("de", Key.Space, "Leertaste")]
    [InlineData("pt-br", Key.Down, "Baixo")]
    [InlineData("es", Key.Enter, "Intro")]
    [InlineData("en", Key.Backspace, "Bksp")]
    [InlineData("de", Key.Q, "Q")]
    [InlineData("fr", Key.Alpha1, "1")]
    [InlineData("es", Key.F11, "F11")]
    public void KeysAreNamedInThePlayersLanguage(string code, Key key, string expected)
    {
        Localization.Load(Path.Combine(ContentPaths.Root, "lang"), code);
        Assert.Equal(expected, KeyLabels.Of(key));
    }

    /// <summary>
    /// xUnit calls this after each data row, so every case starts from a class instance of its own.
    /// </summary>
    public void Dispose() => Localization.Load(Path.Combine(ContentPaths.Root, "lang"), GameLanguages.English);
}
