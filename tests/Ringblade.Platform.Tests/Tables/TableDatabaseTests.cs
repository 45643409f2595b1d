/*
 * Pins down how JSON table files are read and how their errors are worded. Most tests write a
 * small file with TableFolder, open a TableDatabase over it, load T, and then read fields or
 * expect a TableDataException. Errors come in two stages: a missing file or a bad overall shape is
 * refused by Load, while a field of the wrong type is noticed only when a getter asks for it.
 * Indexes in code start at 0, but rows and list items in messages count from 1. Messages are
 * compared whole, so a change of wording must be made here too.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Platform.Tests.Tables;

public class TableDatabaseTests
{
    [Fact]
    public void RowsKeepFileOrderAndFieldsReadByTheirJsonType()
    {
        using var folder = new TableFolder().Write("T", """
            [
              {"name": "b", "Id": 7, "Rate": 0.25, "Whole": 3, "Big": 3000000000, "On": true, "Ids": [3, 1, 2], "Fs": [0.5, 2], "Ds": [0.1], "Texts": ["Kill;3", ""]},
              {"name": "a", "Id": -1, "Rate": 1e-3, "Whole": 0, "Big": -1, "On": false, "Ids": [], "Fs": [], "Ds": [], "Texts": []}
            ]
            """);
        using Table table = folder.Open().Load("T");

        Assert.Equal(2, table.Count);
        Assert.Equal(new[] { "b", "a" }, table.Select(r => r.GetString("name")));
        TableRow first = table[0];
        Assert.Equal(7, first.GetInt("Id"));
        Assert.Equal(0.25f, first.GetFloat("Rate"));
        // A whole number in the file is accepted as a float, but 1.5 is refused by GetInt, as
        // WrongFields shows.
        Assert.Equal(3f, first.GetFloat("Whole"));
        // 3000000000 is above int.MaxValue (2147483647), so it needs GetLong; GetInt refuses the
        // same number.
        Assert.Equal(3000000000L, first.GetLong("Big"));
        Assert.True(first.GetBool("On"));
        Assert.Equal(new[] { 3, 1, 2 }, first.GetIntList("Ids"));
        Assert.Equal(new[] { 0.5f, 2f }, first.GetFloatList("Fs"));
        Assert.Equal(new[] { 0.1 }, first.GetDoubleList("Ds"));
        // The semicolon does not split the text and the empty text is kept, so the list has
        // exactly two items.
        Assert.Equal(new[] { "Kill;3", "" }, first.GetStringList("Texts"));
        // The getters on the table itself take the zero-based row index first, so 1 means the row
        // named "a".
        Assert.Equal(-1, table.GetInt(1, "Id"));
        Assert.False(table.GetBool(1, "On"));
        Assert.Equal(0.001f, table.GetFloat(1, "Rate"));
        Assert.Empty(table[1].GetIntList("Ids"));
    }

    /// <summary>
    /// Each entry holds one row of JSON, the getter to try and the end of the expected message. The
    /// getter decides what is valid, and nothing is converted: "5" is no number and "true" is no
    /// bool. 1e39 is above float.MaxValue (about 3.4e38), so GetFloat refuses it instead of giving
    /// infinity. In a list the message also names the item, so [1, "2"] fails at item 2.
    /// </summary>
    public static TheoryData<string, Func<TableRow, object>, string> WrongFields => new()
    {
        { """{"X": "5"}""", r => r.GetInt("X"), "row 1 field 'X': expected a whole number (32-bit)" },
        { """{"X": 1.5}""", r => r.GetInt("X"), "row 1 field 'X': expected a whole number (32-bit)" },
        { """{"X": 3000000000}""", r => r.GetInt("X"), "row 1 field 'X': expected a whole number (32-bit)" },
        { """{"X": 1.5}""", r => r.GetLong("X"), "row 1 field 'X': expected a whole number (64-bit)" },
        { """{"X": 1e39}""", r => r.GetFloat("X"), "row 1 field 'X': expected a number" },
        { """{"X": true}""", r => r.GetFloat("X"), "row 1 field 'X': expected a number" },
        { """{"X": 3}""", r => r.GetString("X"), "row 1 field 'X': expected a text" },
        { """{"X": null}""", r => r.GetString("X"), "row 1 field 'X': expected a text" },
        { """{"X": "true"}""", r => r.GetBool("X"), "row 1 field 'X': expected true or false" },
        { """{"Y": 1}""", r => r.GetInt("X"), "row 1 field 'X': missing" },
        { """{"X": 4}""", r => r.GetIntList("X"), "row 1 field 'X': expected a list" },
        { """{"X": [1, "2"]}""", r => r.GetIntList("X"), "row 1 field 'X': item 2: expected a whole number (32-bit)" },
        { """{"X": [0.5, null]}""", r => r.GetFloatList("X"), "row 1 field 'X': item 2: expected a number" },
        { """{"X": ["a", 1]}""", r => r.GetStringList("X"), "row 1 field 'X': item 2: expected a text" },
    };

    [Theory]
    [MemberData(nameof(WrongFields))]
    public void AWrongFieldNamesFileRowAndField(string row, Func<TableRow, object> read, string where)
    {
        // The brackets make the single object a whole table, which is why each expected message
        // says row 1.
        using var folder = new TableFolder().Write("T", $"[{row}]");
        using Table table = folder.Open().Load("T");

        var e = Assert.Throws<TableDataException>(() => read(table[0]));

        // The path in the message is the fixed content/tables/ form, although the file really lies
        // in a temp folder, so the text doesn't depend on where the tables are.
        Assert.Equal("content/tables/T.json " + where, e.Message);
        Assert.Equal(1, e.Row);
    }

    [Fact]
    public void RowNumbersCountFromOneInFileOrder()
    {
        using var folder = new TableFolder().Write("T", """[{"X": 1}, {"X": 2}, {"X": "three"}]""");
        using Table table = folder.Open().Load("T");

        // Select is lazy: without ToList no field would be read and nothing thrown. Rows 1 and 2
        // read well before the third fails.
        var e = Assert.Throws<TableDataException>(() => table.Select(r => r.GetInt("X")).ToList());

        Assert.Equal("content/tables/T.json row 3 field 'X': expected a whole number (32-bit)", e.Message);
        Assert.Equal("X", e.Field);
    }

    [Fact]
    public void ParsersFormatErrorsBecomeOneLocatedLine()
    {
        using var folder = new TableFolder().Write("T", """[{"M": "Kill", "L": ["ok", "bad"]}]""");
        using Table table = folder.Open().Load("T");
        // Accepts only "ok", so field M fails as a whole and list L fails at its second item,
        // "bad".
        static string Strict(string s) => s == "ok" ? s : throw new FormatException("expected text like 'Kill;30'");

        var single = Assert.Throws<TableDataException>(() => table[0].Parse("M", Strict));
        var list = Assert.Throws<TableDataException>(() => table[0].ParseList("L", Strict));

        Assert.Equal("content/tables/T.json row 1 field 'M': expected text like 'Kill;30'", single.Message);
        Assert.Equal("content/tables/T.json row 1 field 'L': item 2: expected text like 'Kill;30'", list.Message);
        // The parser's own exception stays reachable as the inner one, while its message becomes
        // the end of the located line.
        Assert.IsType<FormatException>(single.InnerException);
    }

    /// <summary>
    /// All four are refused by Load, before any field is read. In the last case the third line is
    /// two spaces and then {"X" 2}; the colon is missing, so the parser stops at the 2, the eighth
    /// character when counted from 1.
    /// </summary>
    [Theory]
    [InlineData("""{"X": 1}""", "content/tables/T.json: expected an array of rows")]
    [InlineData("""[{"X": 1}, 5]""", "content/tables/T.json row 2: expected an object of fields or null")]
    [InlineData("""[{"X": 1, "X": 2}]""", "content/tables/T.json row 1 field 'X': field given twice")]
    [InlineData("[\n  {\"X\": 1},\n  {\"X\" 2}\n]", "content/tables/T.json: not valid JSON at line 3, position 8")]
    public void AMalformedFileIsRefusedWithItsLocation(string json, string message)
    {
        using var folder = new TableFolder().Write("T", json);

        var e = Assert.Throws<TableDataException>(() => folder.Open().Load("T"));

        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AMissingFileIsADataErrorNamingIt()
    {
        using var folder = new TableFolder();

        // T is a known name, so this passes the name check and fails at the file. An unknown name
        // gives an ArgumentException instead.
        var e = Assert.Throws<TableDataException>(() => folder.Open().Load("T"));

        Assert.Equal("content/tables/T.json: file not found", e.Message);
    }

    [Fact]
    public void ANullRowIsAnEmptySlotThatKeepsLaterRowNumbers()
    {
        using var folder = new TableFolder().Write("T", """[{"X": 1}, null, {"X": "x"}]""");
        using Table table = folder.Open().Load("T");

        Assert.True(table[1].IsMissing);
        // Asking an empty slot for a field answers false and does not throw.
        Assert.False(table[1].Has("X"));
        var e = Assert.Throws<TableDataException>(() => table[2].GetInt("X"));
        // The null takes up row 2, so the object after it is still reported as row 3.
        Assert.Equal(3, e.Row);
    }

    [Theory]
    [InlineData("Other")]
    [InlineData("../T")]
    [InlineData("t")]
    [InlineData("")]
    public void OnlyKnownTableNamesAreOpened(string name)
    {
        // Both files exist, so Other is refused because Open("T") doesn't list it, not because it
        // is missing. The case "t" shows that names are matched with regard to case.
        using var folder = new TableFolder().Write("T", "[]").Write("Other", "[]");

        Assert.Throws<ArgumentException>(() => folder.Open("T").Load(name));
    }

    [Theory]
    [InlineData("../General")]
    [InlineData("sub/Zone")]
    [InlineData("Zone.json")]
    [InlineData("")]
    public void AKnownNameMustBeAPlainIdentifier(string name)
    {
        // The constructor itself throws, before any Load. Zone is a valid name, so the refusal
        // comes from the second one: a path separator, a dot or an empty text is enough.
        Assert.Throws<ArgumentException>(() => new TableDatabase(Path.GetTempPath(), new[] { "Zone", name }));
    }
}
