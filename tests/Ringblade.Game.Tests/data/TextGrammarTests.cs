/*
 * Pins down the small semicolon-separated texts found in table fields: missions, loot, main stats,
 * bonus candidates and plain enum names. Each test hands one text straight to a Parse method or to
 * EnumText.Read, with no table or file involved. Malformed numbers give a FormatException that
 * knows nothing of rows, while unknown enum names are mostly tolerated and become a default
 * member.
 */
using Ringblade.Game.Data;

namespace Ringblade.Game.Tests.Data;

public class TextGrammarTests
{
    /// <summary>
    /// Spaces around the number are allowed and pieces after the second are ignored. Destination
    /// needs no number, so 'Destination;x' gives null data instead of an error. The type may be
    /// written as a value: "5;3" is KillBoss with 3, and "9" is kept as a value without a member.
    /// </summary>
    [Theory]
    [InlineData("Kill;30", MissionType.Kill, 30)]
    [InlineData("KillBoss;11", MissionType.KillBoss, 11)]
    [InlineData("Survive; 45 ", MissionType.Survive, 45)]
    [InlineData("Collect;-2", MissionType.Collect, -2)]
    [InlineData("Defense;7;extra", MissionType.Defense, 7)]
    [InlineData("Destination", MissionType.Destination, null)]
    [InlineData("Destination;x", MissionType.Destination, null)]
    [InlineData("2", MissionType.Destination, null)]
    [InlineData("9", (MissionType)9, null)]
    [InlineData("kill;5", MissionType.Kill, 5)]
    [InlineData("5;3", MissionType.KillBoss, 3)]
    public void MissionTextGivesTypeAndData(string text, MissionType type, int? data)
    {
        MissionEntity mission = MissionEntity.Parse(text);

        Assert.Equal(type, mission.Type);
        Assert.Equal(data, mission.Data);
    }

    /// <summary>
    /// Kill and KillBoss need a whole number that fits an int; 99999999999 is beyond 2147483647.
    /// The empty text fails with the same message.
    /// </summary>
    [Theory]
    [InlineData("Kill")]
    [InlineData("Kill;")]
    [InlineData("Kill;thirty")]
    [InlineData("Kill;3.5")]
    [InlineData("KillBoss;99999999999")]
    [InlineData("")]
    public void MissionWithoutItsNumberIsAFormatError(string text)
    {
        var e = Assert.Throws<FormatException>(() => MissionEntity.Parse(text));
        Assert.StartsWith("expected text like 'Kill;30'", e.Message);
    }

    /// <summary>
    /// The amount is held as a ulong, but the largest one accepted is 4294967295, the uint maximum.
    /// The unknown currency "Gems" is no error and turns into Coin with its amount kept.
    /// </summary>
    [Theory]
    [InlineData("Currency;Diamond;5", LootType.Currency, CurrencyType.Diamond, 5UL)]
    [InlineData("Currency;Coin; 150", LootType.Currency, CurrencyType.Coin, 150UL)]
    [InlineData("Currency;GoldenKey;4294967295", LootType.Currency, CurrencyType.GoldenKey, 4294967295UL)]
    [InlineData("Currency;Gems;3", LootType.Currency, CurrencyType.Coin, 3UL)]
    public void CurrencyLootCarriesItsAmount(string text, LootType type, CurrencyType currency, ulong amount)
    {
        LootData loot = LootData.Parse(text);

        Assert.Equal(type, loot.Type);
        var data = Assert.IsType<CurrencyData>(loot.Data);
        Assert.Equal(currency, data.Type);
        Assert.Equal(amount, data.Value);
    }

    /// <summary>
    /// Pieces after the type are ignored when the type is not Currency, so 'Hp;Coin;5' carries no
    /// data.
    /// </summary>
    [Theory]
    [InlineData("Hp")]
    [InlineData("Hp;Coin;5")]
    [InlineData("hp")]
    public void NonCurrencyLootHasNoData(string text)
    {
        LootData loot = LootData.Parse(text);

        Assert.Equal(LootType.Hp, loot.Type);
        Assert.Null(loot.Data);
    }

    /// <summary>
    /// These miss the accepted range or form: -5 is below zero, 4294967296 is one above the uint
    /// maximum, and 1e3 is not plain digits.
    /// </summary>
    [Theory]
    [InlineData("Currency")]
    [InlineData("Currency;Coin")]
    [InlineData("Currency;Coin;-5")]
    [InlineData("Currency;Coin;4294967296")]
    [InlineData("Currency;Coin;1e3")]
    public void CurrencyLootWithoutAValidAmountIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => LootData.Parse(text));
    }

    [Theory]
    [InlineData("Dmg;12", Stat.Dmg, 12)]
    [InlineData("PerHp; -3", Stat.PerHp, -3)]
    [InlineData("Ability;230", Stat.Ability, 230)]
    public void MainStatTextGivesTypeAndValue(string text, Stat type, int value)
    {
        StatData stat = StatData.Parse(text);

        Assert.Equal(type, stat.Type);
        Assert.Equal(value, stat.Value);
    }

    /// <summary>
    /// The values stay in written order, and a space after a comma is allowed. A single value still
    /// gives a list, here with one item.
    /// </summary>
    [Theory]
    [InlineData("PerHp;5,10,15", Stat.PerHp, new[] { 5, 10, 15 })]
    [InlineData("Ability;50, 60", Stat.Ability, new[] { 50, 60 })]
    [InlineData("Luck;7", Stat.Luck, new[] { 7 })]
    public void BonusCandidateKeepsItsValuesInOrder(string text, Stat type, int[] values)
    {
        StatEntity candidate = StatEntity.Parse(text);

        Assert.Equal(type, candidate.Type);
        Assert.Equal(values, candidate.Value);
    }

    /// <summary>
    /// A main stat holds exactly one value, so the comma list 'Dmg;5,6' fails here although
    /// StatEntity reads such lists.
    /// </summary>
    [Theory]
    [InlineData("Dmg")]
    [InlineData("Dmg;")]
    [InlineData("Dmg;5.5")]
    [InlineData("Dmg;5,6")]
    public void MainStatWithoutOneWholeNumberIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => StatData.Parse(text));
    }

    /// <summary>
    /// Empty pieces are not skipped: 'Dmg;5,,6' splits into 5, nothing and 6, and the middle one is
    /// an error, as is the end of 'Dmg;5,'.
    /// </summary>
    [Theory]
    [InlineData("Dmg")]
    [InlineData("Dmg;")]
    [InlineData("Dmg;5,,6")]
    [InlineData("Dmg;5,")]
    [InlineData("Dmg;5,x")]
    public void BonusCandidateWithAnEmptyOrNonNumberPieceIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => StatEntity.Parse(text));
    }

    /// <summary>
    /// A decimal is taken even when no member has it, so "7" gives (Rarity)7. Enum.Parse would
    /// accept " Epic" and "Rare, Epic", but here both must fall back to Common.
    /// </summary>
    [Theory]
    [InlineData("Epic", Rarity.Epic)]
    [InlineData("3", Rarity.Legendary)]
    [InlineData("7", (Rarity)7)]
    [InlineData("-1", (Rarity)(-1))]
    [InlineData("", Rarity.Common)]
    [InlineData("epic", Rarity.Common)]
    [InlineData(" Epic", Rarity.Common)]
    [InlineData("Rare, Epic", Rarity.Common)]
    [InlineData("Legend", Rarity.Common)]
    public void EnumTextIsTheExactNameOrADecimalElseValueZero(string text, Rarity expected)
    {
        Assert.Equal(expected, EnumText.Read<Rarity>(text));
    }

    /// <summary>
    /// The fallback member of PackageTag is Hot, so an empty tag does not mean None.
    /// </summary>
    [Theory]
    [InlineData("None", PackageTag.None)]
    [InlineData("", PackageTag.Hot)]
    [InlineData("Best", PackageTag.Best)]
    public void PackageTagReadsNoneOnlyWhenWritten(string text, PackageTag expected)
    {
        Assert.Equal(expected, EnumText.Read<PackageTag>(text));
    }
}
