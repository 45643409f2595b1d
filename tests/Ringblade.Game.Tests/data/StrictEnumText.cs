/*
 * Checks that EnumText.Require accepts an exact member name or the decimal value of a member and
 * throws TableDataException for other text. The tests write a small JSON table with TableFixture,
 * open it as a raw Table and call Require on one row, so no loader class takes part.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Data;

/// <summary>The content check's reading of enumeration texts: what the lenient loader turns into value 0 is an error there.</summary>
public class StrictEnumText
{
    [Theory]
    [InlineData("Epic", Rarity.Epic)]
    [InlineData("3", Rarity.Legendary)]
    [InlineData("0", Rarity.Common)]
    public void ANameOrTheValueOfAMemberIsRead(string text, Rarity expected)
    {
        using var fixture = new TableFixture().Rows("Rarity", RarityRow(text, 1));
        using Table table = fixture.Database.Load("Rarity");

        Assert.Equal(expected, EnumText.Require<Rarity>(table[0], "Type"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("epic")]
    [InlineData(" Epic")]
    [InlineData("Rare, Epic")]
    [InlineData("7")]
    [InlineData("-1")]
    public void AnyOtherTextIsAnErrorNamingRowFieldAndText(string text)
    {
        // A good row comes first, so the bad text sits at index 1 while the message must say row
        // 2: indexes start at zero, reported rows at one.
        using var fixture = new TableFixture().Rows("Rarity", RarityRow("Rare", 2), RarityRow(text, 1));
        using Table table = fixture.Database.Load("Rarity");

        var e = Assert.Throws<TableDataException>(() => EnumText.Require<Rarity>(table[1], "Type"));

        Assert.StartsWith($"content/tables/Rarity.json row 2 field 'Type': '{text}' is not one of the Rarity names", e.Message);
    }

    [Fact]
    public void APieceOfAListEntryIsNamedByItsItem()
    {
        using var fixture = new TableFixture().Rows("Equipment", EquipmentRow(0, bonus1: "[\"Dmg;5\", \"Crit;3\"]"));
        using Table table = fixture.Database.Load("Equipment");

        // The caller has already cut 'Crit' out of the entry 'Crit;3' and passes the item number
        // itself, so the message quotes the piece and not the whole entry.
        var e = Assert.Throws<TableDataException>(() => EnumText.Require<Stat>(table[0], "Bonus1", "Crit", 2));

        Assert.StartsWith("content/tables/Equipment.json row 1 field 'Bonus1': item 2: 'Crit'", e.Message);
    }
}
