/*
 * Checks GeneralTable, which keeps settings as text by name and converts them when they are read.
 * Each test loads its own rows through Load and then uses the typed getters. An absent name gives
 * the caller's default, while a present value that does not convert raises an error naming its
 * row. Range settings such as "2-5" are drawn from at random on each read.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;
using Ringblade.Platform.Timing;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// GameRandom is seeded as shared static state.
/// </summary>
[Collection(EngineCollection.Name)]
public class GeneralTableTests
{
    /// <summary>
    /// The fixture is disposed on return, so the table has to take in its rows during GetDatabase;
    /// the tests read from it only afterwards.
    /// </summary>
    private static GeneralTable Load(params string[] rows)
    {
        using var fixture = new TableFixture().Rows("General", rows);
        var table = new GeneralTable();
        table.GetDatabase(fixture.Database);
        return table;
    }

    [Fact]
    public void TypedReadsConvertTheTextAndAbsentNamesGiveTheDefault()
    {
        GeneralTable table = Load(
            GeneralRow("S", " a b "), GeneralRow("I", " -42"), GeneralRow("F", "2.5"), GeneralRow("B", "tRuE"),
            GeneralRow("IA", "1, 2 ,3"), GeneralRow("SA", "a, b"), GeneralRow("FA", "0.5,1e2"), GeneralRow("BA", "true, FALSE"));

        Assert.Equal(" a b ", table.String("S", "x"));
        Assert.Equal(-42, table.Int("I", 0));
        Assert.Equal(2.5f, table.Float("F", 0));
        Assert.True(table.Bool("B", false));
        Assert.Equal(new[] { 1, 2, 3 }, table.IntArray("IA", Array.Empty<int>()));
        // Text items keep their blanks, unlike the numbers above, where " 2 " reads as 2.
        Assert.Equal(new[] { "a", " b" }, table.StringArray("SA", Array.Empty<string>()));
        Assert.Equal(new[] { 0.5f, 100f }, table.FloatArray("FA", Array.Empty<float>()));
        Assert.Equal(new[] { true, false }, table.BoolArray("BA", Array.Empty<bool>()));

        Assert.Equal(9, table.Int("Missing", 9));
        // Names are case-sensitive: "s" does not find the row "S" and gives the default.
        Assert.Equal("d", table.String("s", "d"));
        Assert.Equal(1.5f, table.FloatRandom("Missing", 1.5f));
        Assert.Null(table.FloatRandom("Missing", null));
    }

    [Theory]
    [InlineData("2-5", 2, 5)]
    [InlineData(" 5 - 2 ", 2, 5)]
    [InlineData("3-3", 3, 3)]
    public void IntRandomDrawsEveryValueOfTheRangeBothBoundsIncluded(string range, int low, int high)
    {
        GeneralTable table = Load(GeneralRow("R", range));
        GameRandom.Seed(7);

        // With at most four possible values, 400 draws miss one with negligible probability, and
        // the fixed seed makes the outcome repeatable. Reversed bounds such as " 5 - 2 " cover the
        // same values as "2-5".
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(table.IntRandom("R", -1));

        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }

    [Fact]
    public void FloatRandomStaysWithinItsBounds()
    {
        GeneralTable table = Load(GeneralRow("R", "0.5-1.5"));

        for (int i = 0; i < 200; i++)
            Assert.InRange(table.FloatRandom("R", null)!.Value, 0.5f, 1.5f);
    }

    [Theory]
    [InlineData("I", "1.5")]
    [InlineData("F", "1,5")]
    [InlineData("B", "yes")]
    [InlineData("R", "7")]
    public void AValueThatDoesNotConvertIsADataErrorNamingItsRow(string name, string value)
    {
        // A valid row comes first, so the message has to point at row 2, counted from 1.
        GeneralTable table = Load(GeneralRow("Other", "x"), GeneralRow(name, value));

        // The cast on the first arm gives the int, float and bool arms a common type.
        var e = Assert.Throws<TableDataException>(() => _ = name switch
        {
            "I" => (object)table.Int(name, 0),
            "F" => table.Float(name, 0),
            "B" => table.Bool(name, false),
            _ => table.IntRandom(name, 0),
        });

        Assert.StartsWith($"content/tables/General.json row 2 field 'Value': setting '{name}': ", e.Message);
    }
}
