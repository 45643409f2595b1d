/*
 * Holds the shipped arena table to its promises and then breaks copies of it, one fault at a time.
 * Each entry in Faults pairs an edit with the row, field and wording expected in the error, and
 * the theory runs ContentCheck.LoadAndValidate over the edited copy. The shipped files themselves
 * are only read.
 */
using System.Text.Json.Nodes;
using Ringblade.Game.App;
using Ringblade.Game.Arena;
using Ringblade.Game.Tests.App;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Tests.Arena;

/// <summary>The arena's wave curve is read from its table, and a broken row stops start-up naming file, row and field.</summary>
public class ArenaCurveTableTests : GameFixture
{
    /// <summary>
    /// Break indexes the JSON array from 0 while Row counts from 1, so an edit to rows[2] is
    /// reported as row 3. Row and Field are null where the fault belongs to no single row or field.
    /// The edits lean on the shipped table: rows[8] needs at least nine waves, wave 3 must have
    /// three enemy kinds for its message to fit, and wave 1 just one, or its single zero weight
    /// would be reported as a mismatch in number.
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonArray> Break, int? Row, string? Field, string Says)> Faults = new()
    {
        ["waves out of order"] = (rows => rows[2]!["Wave"] = 7, 3, "Wave", "should be 3"),
        ["no time"] = (rows => rows[0]!["Seconds"] = 0, 1, "Seconds", "above 0"),
        ["field missing"] = (rows => rows[1]!.AsObject().Remove("AliveCap"), 2, "AliveCap", ""),
        ["alive cap beyond the engine"] = (rows => rows[4]!["AliveCap"] = 50000, 5, "AliveCap", "5000"),
        ["unknown enemy kind"] = (rows => rows[1]!["IdEnemy"] = new JsonArray(0, 77), 2, "IdEnemy", "77"),
        ["boss among the horde kinds"] = (rows => rows[1]!["IdEnemy"] = new JsonArray(0, 12), 2, "IdEnemy", "boss"),
        ["weights and kinds differ"] = (rows => rows[2]!["Weight"] = new JsonArray(1), 3, "Weight", "1 weights for 3 kinds"),
        ["all weights zero"] = (rows => rows[0]!["Weight"] = new JsonArray(0), 1, "Weight", "add up to 0"),
        ["boss not a boss"] = (rows => rows[2]!["Boss"] = 3, 3, "Boss", "boss kind"),
        ["spawn rate zero"] = (rows => rows[3]!["SpawnPerSecond"] = 0, 4, "SpawnPerSecond", "above 0"),
        ["bonus that leaves no HP"] = (rows => rows[0]!["HpBounus"] = -1, 1, "HpBounus", "-0.95"),
        ["negative offer interval"] = (rows => rows[0]!["OfferEvery"] = -5, 1, "OfferEvery", ""),
        ["burst beyond the engine"] = (rows => rows[8]!["Burst"] = 6000, 9, "Burst", "5000"),
        ["negative burst"] = (rows => rows[0]!["Burst"] = -3, 1, "Burst", "0 to"),
        ["negative offer limit"] = (rows => rows[3]!["OfferMax"] = -1, 4, "OfferMax", "no limit"),
        ["offer limit missing"] = (rows => rows[2]!.AsObject().Remove("OfferMax"), 3, "OfferMax", ""),
        ["empty row"] = (rows => rows[1] = null, 2, null, "empty"),
        ["no waves"] = (rows => rows.Clear(), null, null, "no arena wave"),
    };

    /// <summary>
    /// Only the names go through the theory; the test looks up the edit and the expectations by
    /// name.
    /// </summary>
    public static TheoryData<string> FaultNames() => new(Faults.Keys);

    [Fact]
    public void TheShippedCurveGrowsToThousandsWithBossesAndOffers()
    {
        var table = new ArenaTable();
        // The ids of the known enemies go in with the rows, so that the kinds a wave names can be
        // checked against them.
        table.GetDatabase(ArenaTable.Open(Path.Combine(AppContext.BaseDirectory, "content", "tables")), ContentCheck.EnemyIds(Path.Combine(AppContext.BaseDirectory, "content", "tables")).ToHashSet());
        IReadOnlyList<ArenaWave> waves = table.Waves;

        Assert.True(waves.Count >= 5);
        // Waves are numbered 1, 2, 3 and on, without gaps, in the order of the rows.
        Assert.Equal(Enumerable.Range(1, waves.Count), waves.Select(w => w.Wave));
        Assert.True(waves[^1].AliveCap >= 2000, "the curve must reach thousands alive");
        Assert.Contains(waves, w => w.AliveCap >= 100 && w.AliveCap < 1000);
        Assert.Contains(waves, w => w.Boss >= 0);
        Assert.All(waves, w => Assert.True(w.OfferEvery > 0));
        // Offers are limited in every wave, and a surge wave bursts in with a crowd of well over a thousand.
        Assert.All(waves, w => Assert.True(w.OfferMax > 0, $"wave {w.Wave} has no offer limit"));
        Assert.Contains(waves, w => w.Burst >= 1000 && w.AliveCap >= 1500);
        for (int i = 1; i < waves.Count; i++)
        {
            // Equal neighbours pass; only a drop from one wave to the next fails.
            Assert.True(waves[i].SpawnPerSecond >= waves[i - 1].SpawnPerSecond, $"wave {i + 1} spawns slower");
            Assert.True(waves[i].IdEnemy.Count >= waves[i - 1].IdEnemy.Count, $"wave {i + 1} mixes fewer kinds");
        }
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void ABrokenRowStopsStartUpNamingFileRowAndField(string name)
    {
        (Action<JsonArray> breakIt, int? row, string? field, string says) = Faults[name];
        using var content = new ContentCopy();
        content.EditTable(ArenaTable.Name, breakIt);

        // LoadAndValidate takes no path, so the edited copy has to stay in place until it has run.
        // Throws accepts exactly this exception type, not one derived from it.
        var error = Assert.Throws<TableDataException>(ContentCheck.LoadAndValidate);

        // The error names the file by its path within the game's content, with forward slashes,
        // and not by where the copy lies.
        Assert.Equal("content/tables/Arena.json", error.File);
        Assert.Equal(row, error.Row);
        Assert.Equal(field, error.Field);
        Assert.Contains(says, error.Message);
        // The message must fit on one line.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AMissingTableStopsStartUp()
    {
        using var content = new ContentCopy();
        // Deletes the file from the copy, so the other tests still find the shipped table.
        File.Delete(content.PathOf("tables/Arena.json"));

        var error = Assert.Throws<TableDataException>(ContentCheck.LoadAndValidate);

        Assert.Contains("Arena.json", error.Message);
    }
}
