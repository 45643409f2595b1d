/*
 * Times reading and building the game's static tables, first the shipped set and then a generated
 * set, with the whole content check measured between them. Run drives it: each Measure call warms
 * up for half a second and then averages a fixed number of loads, and MeasureCheck does the same
 * for ContentCheck.Validate. The shipped cases are skipped when their folder is absent. The
 * generated tables live in a temporary folder that Run deletes even when a measurement throws. The
 * rows carry milliseconds and bytes per load or per check in the fields named for a frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Tables;

namespace Ringblade.Bench;

/// <summary>Start-up cost of the static tables: reading and building every table once, and the whole content check.</summary>
public sealed class DataSuite : IBenchSuite
{
    public string Name => "data";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        int runs = options.Quick ? 20 : 200;
        var rows = new List<BenchRow>();
        if (Directory.Exists(ShippedTables.Folder))
        {
            rows.Add(Measure("load all tables (shipped)", ShippedTables.Open(), runs));
            // The check gets a tenth of the runs but at least five: 20 / 10 = 2 becomes 5 in a
            // quick run, and a full run does 200 / 10 = 20.
            rows.Add(MeasureCheck(Math.Max(5, runs / 10)));
        }

        // The process id keeps two benches running at once out of each other's folder.
        string big = Path.Combine(Path.GetTempPath(), "ringblade-bench-tables-" + Environment.ProcessId);
        try
        {
            WriteLargeTables(big, zones: 40, levels: 15, waves: 4);
            rows.Add(Measure("load all tables (40 zones, 2400 waves)", ShippedTables.Open(big), Math.Max(5, runs / 10)));
        }
        finally
        {
            if (Directory.Exists(big))
                Directory.Delete(big, recursive: true);
        }
        return rows;
    }

    private static BenchRow Measure(string name, TableDatabase source, int runs)
    {
        // Counted before the warm-up, so the extra reading stays out of both the time and the
        // allocation.
        int rowCount = CountRows(source);
        // Let tiered compilation settle so the figure is the steady cost, not the first-call JIT.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500)
            LoadAll(source);
        // Clears the warm-up's garbage, so the timed runs are less likely to pay for collecting
        // it.
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
            LoadAll(source);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new BenchRow(name, rowCount, watch.Elapsed.TotalMilliseconds / runs, null, (double)bytes / runs, null);
    }

    // The start-up check of tables, maps, tuning and texts; the row's n is the number of maps it bakes.
    private static BenchRow MeasureCheck(int runs)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        GameConfig config = GameConfig.Load(Path.Combine(content, "config", "GameConfig.json"));
        Localization.Load(Path.Combine(content, "lang"), "en");
        var first = Stopwatch.StartNew();
        ContentCheck.Validate(content, config);
        // Goes to standard error and not into the row, whose mean covers warmed-up calls only.
        Console.Error.WriteLine($"content check, first call (with JIT): {first.Elapsed.TotalMilliseconds:F1} ms");
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500)
            ContentCheck.Validate(content, config);
        GC.Collect();
        // The maps are checked on a worker thread, so count every thread's allocations.
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
            ContentCheck.Validate(content, config);
        watch.Stop();
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        int maps = ContentCheck.MapNumbers(ShippedTables.Folder).Count;
        return new BenchRow("content check (shipped)", maps, watch.Elapsed.TotalMilliseconds / runs, null, (double)bytes / runs, null);
    }

    // The same ten loaders, in the same order, as the start-up.
    private static void LoadAll(TableDatabase source) => ContentCheck.LoadAll(source);

    /// <summary>
    /// Supplies the row's n: the rows of all ten tables together, each table disposed before the
    /// next is opened.
    /// </summary>
    private static int CountRows(TableDatabase source)
    {
        int rows = 0;
        foreach (string table in new[] { "General", "Enemy", "Hero", "Zone", "Ability", "Gold", "Gem", "Chest", "Equipment", "Rarity" })
        {
            using Table t = source.Load(table);
            rows += t.Count;
        }
        return rows;
    }

    /// <summary>
    /// Copies the shipped tables first and writes Zone.json last, so the generated zones replace
    /// the shipped ones while the other tables keep their real contents.
    /// </summary>
    private static void WriteLargeTables(string folder, int zones, int levels, int waves)
    {
        Directory.CreateDirectory(folder);
        if (Directory.Exists(ShippedTables.Folder))
        {
            foreach (string file in Directory.GetFiles(ShippedTables.Folder, "*.json"))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        var zone = new StringBuilder("[\n");
        for (int z = 0; z < zones; z++)
        {
            for (int l = 0; l < levels; l++)
            {
                for (int w = 0; w < waves; w++)
                {
                    // The opening bracket and newline are 2 characters, so the first row gets no
                    // comma before it and each later one does.
                    if (zone.Length > 2)
                        zone.Append(",\n");
                    // Levels 4, 9 and 14 are boss levels, the last on each map of five; the others
                    // ask for 20 + 3 x level kills, so level 3 asks for 29.
                    string mission = l % 5 == 4 ? "KillBoss;11" : "Kill;" + (20 + l * 3);
                    // The invariant culture keeps a point in the decimals; a comma from the
                    // machine's own culture would break the JSON.
                    zone.Append(CultureInfo.InvariantCulture, $$"""
                        {"name": "Z{{z}}L{{l}}W{{w}}", "IdZone": {{z}}, "IdLevel": {{l}}, "Map": {{1 + l / 5}}, "Mission": "{{mission}}", "Reward": ["Currency;Coin;{{50 + l * 15}}", "Currency;Diamond;5"], "LimitHp": 0.3, "SubtractDmg": 0.5, "IdWave": {{w}}, "MaxAmount": {{8 + l}}, "Delay": {{1 + w * 12}}.0, "IdEnemy": [0, 1, 2], "AmountSpawn": [12, 6, 4], "IntervalSpawn": 0.8, "HpBounus": {{l * 0.1:F1}}, "DmgBounus": {{l * 0.05:F2}}, "LimitDrop": [0.8, 0.5, 0.25], "RateDrop": [0.05, 0.15, 0.35], "MaxDrop": 6}
                        """);
                }
            }
        }
        zone.Append("\n]");
        File.WriteAllText(Path.Combine(folder, "Zone.json"), zone.ToString());
    }
}
