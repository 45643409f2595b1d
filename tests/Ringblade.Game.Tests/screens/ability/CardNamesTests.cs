/*
 * Checks that CardNames hands out the same name objects for equal ability rows and the same string
 * for a repeated level.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Ability;

namespace Ringblade.Game.Tests.Screens.Ability;

public class CardNamesTests
{
    [Fact]
    public void AnAbilityShownAgainTakesTheNamesMadeTheFirstTimeAndAChangedRowGetsItsOwn()
    {
        var row = new AbilityEntity { Index = 9001, Id = 12, Rarity = Rarity.Epic };

        var first = CardNames.Of(row);
        var again = CardNames.Of(new AbilityEntity { Index = 9001, Id = 12, Rarity = Rarity.Epic });
        // The index is the same but the id and rarity differ, so names remembered by index alone
        // would wrongly return "Epic" and "12" here.
        var changed = CardNames.Of(new AbilityEntity { Index = 9001, Id = 13, Rarity = Rarity.Rare });

        Assert.Same(first, again);
        Assert.Equal(("Ability_Name/9001", "Ability_Description/9001", "Epic", "12"), (first.TitleKey, first.DescriptionKey, first.Rarity, first.Icon));
        Assert.Equal(("Rare", "13"), (changed.Rarity, changed.Icon));
        Assert.Same(CardNames.Level(3), CardNames.Level(3));
        Assert.Equal("Lv.3", CardNames.Level(3));
    }
}
