/*
 * Checks the texts UIRunSummary builds for time and abilities against the real English language
 * files, and that the language has an entry for each enum value or action a row may name.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens;
using Ringblade.Game.Screens.Summary;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Core;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Summary;

/// <summary>What the summary rows say: time, abilities, and the names of what can deal the final hit.</summary>
[Collection(EngineCollection.Name)]
public sealed class RunSummaryRows
{
    public RunSummaryRows() => Localization.Load(Path.Combine(ContentPaths.Root, "lang"), "en");

    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 stays 0:59; 3723 is 3600 + 2 * 60 + 3, hence
    /// 1:02:03; a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00")]
    [InlineData(59.99, "0:59")]
    [InlineData(247.5, "4:07")]
    [InlineData(3723.0, "1:02:03")]
    [InlineData(-3.0, "0:00")]
    public void TimeReadsMinutesAndSeconds(double seconds, string text) => Assert.Equal(text, UIRunSummary.TimeText(seconds));

    [Fact]
    public void AbilitiesReadTheirNamesAndLevelsOrNone()
    {
        Assert.Equal("None", UIRunSummary.AbilitiesText([]));
        string first = Localization.Get("Ability_Name/0");
        string second = Localization.Get("Ability_Name/61");
        // If the lookup only echoed its key, the comparison below would still hold, so the name is
        // first shown to be real text.
        Assert.NotEqual("Ability_Name/0", first);

        Assert.Equal($"{first} Lv2, {second} Lv1", UIRunSummary.AbilitiesText([new AbilityTaken(0, 2), new AbilityTaken(61, 1)]));
    }

    [Fact]
    public void EveryHitSourceAndEveryBindableActionHasItsText()
    {
        foreach (var tag in Enum.GetValues<ObjectTag>())
        {
            Assert.True(Localization.Has("Hazard_Name/" + tag), "no text for the hazard " + tag);
        }
        for (int a = 0; a < GameActions.All.Count; a++)
        {
            Assert.True(Localization.Has(GameActions.LabelKey(a)), "no text for the action " + GameActions.All[a].Name);
        }
    }
}
