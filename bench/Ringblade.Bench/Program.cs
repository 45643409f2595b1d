/*
 * Parses the command line, finds the benchmark suites by reflection, runs the chosen ones and
 * reports their rows. The options are gathered into one BenchOptions that every chosen suite
 * receives. Each suite's table is printed as soon as it finishes, while the JSON is written once
 * after the last, so a suite that throws leaves no new JSON behind. Bad arguments and unknown
 * suite names return 2, a completed run returns 0.
 */
using System.Reflection;
using System.Text.Json;

namespace Ringblade.Bench;

public static class Program
{
    private const string Usage = "usage: Ringblade.Bench [--suite NAME|all] [--json FILE] [--quick] [--n 500,2000,...] [--shots DIR]";

    public static int Main(string[] args)
    {
        string suite = "all";
        string? jsonPath = null;
        bool quick = false;
        List<int>? counts = null;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a value to follow, so a trailing "--suite" falls through to
                // the default case and is reported as unknown. Incrementing i consumes the value,
                // which keeps the loop from reading it as an option.
                case "--suite" when i + 1 < args.Length: suite = args[++i]; break;
                case "--json" when i + 1 < args.Length: jsonPath = args[++i]; break;
                case "--quick": quick = true; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                case "--n" when i + 1 < args.Length:
                    counts = ParseCounts(args[++i]);
                    if (counts == null)
                    {
                        Console.Error.WriteLine($"--n wants a comma-separated list of positive crowd sizes, not '{args[i]}'");
                        return 2;
                    }
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // A concrete IBenchSuite in this assembly is picked up without registration, but it needs
        // a public parameterless constructor or CreateInstance throws. All suites are constructed
        // even when one is chosen, so constructors should stay cheap. Sorting by name fixes the
        // run order, which reflection does not promise.
        var suites = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = suite == "all" ? suites : suites.Where(s => s.Name == suite).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no suite named '{suite}'; known: {string.Join(", ", suites.Select(s => s.Name))}");
            return 2;
        }

        var options = new BenchOptions { Quick = quick, Counts = counts, ShotsFolder = shots };
        var results = new List<object>();
        foreach (var s in chosen)
        {
            var rows = s.Run(options);
            PrintTable(s.Name, rows);
            // These property names become the JSON keys as written, since no naming policy is set;
            // renaming one changes the file format.
            results.Add(new
            {
                suite = s.Name,
                rows = rows.Select(r => new
                {
                    name = r.Name,
                    n = r.N,
                    msPerFrame = r.MsPerFrame,
                    referenceMsPerFrame = r.ReferenceMsPerFrame,
                    bytesPerFrame = r.BytesPerFrame,
                    fps = r.Fps,
                    medianMsPerFrame = r.MedianMsPerFrame,
                    p95Ms = r.P95Ms,
                    phasesMs = r.PhasesMs,
                }),
            });
        }

        if (jsonPath != null)
        {
            // A single suite is written as a bare object and several as an array, so a reader of
            // the file must accept both.
            object doc = results.Count == 1 ? results[0] : results;
            File.WriteAllText(jsonPath, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
        }
        return 0;
    }

    private static void PrintTable(string suite, IReadOnlyList<BenchRow> rows)
    {
        Console.WriteLine($"== {suite}");
        Console.WriteLine($"{"case",-40} {"n",7} {"ms/frame",10} {"ref ms",10} {"ratio",8} {"B/frame",10} {"fps",8}");
        foreach (var r in rows)
        {
            // Reference time over measured time, so above 1 means the measured side is faster: 6
            // ms against 1.5 ms prints 4.0x. A missing or zero time prints a dash, which also
            // avoids dividing by zero.
            string ratio = r.MsPerFrame is > 0 && r.ReferenceMsPerFrame is { } refMs ? $"{refMs / r.MsPerFrame.Value:F1}x" : "-";
            Console.WriteLine($"{r.Name,-40} {Fmt(r.N),7} {Fmt(r.MsPerFrame),10} {Fmt(r.ReferenceMsPerFrame),10} {ratio,8} {Fmt(r.BytesPerFrame),10} {Fmt(r.Fps),8}");
        }
        PrintPhases(rows);
        PrintFrameTimes(rows);
    }

    /// <summary>The spread of the frames and the step and draw shares, for suites that keep every frame of a loop.</summary>
    private static void PrintFrameTimes(IReadOnlyList<BenchRow> rows)
    {
        if (!rows.Any(r => r.P95Ms != null))
        {
            return;
        }
        Console.WriteLine($"{"n",7} {"fps",8} {"p50 ms",9} {"p95 ms",9} {"step ms",9} {"draw ms",9} {"step",6} {"draw",6}");
        foreach (var r in rows)
        {
            if (r.P95Ms != null && r.PhasesMs is { } p)
            {
                // The shares are fractions, and P0 multiplies by 100: 0.25 prints as 25 percent.
                Console.WriteLine($"{Fmt(r.N),7} {Fmt(r.Fps),8} {Fmt(r.MedianMsPerFrame),9} {Fmt(r.P95Ms),9} {Fmt(p.GetValueOrDefault("step")),9} {Fmt(p.GetValueOrDefault("draw")),9} {p.GetValueOrDefault("stepShare"),6:P0} {p.GetValueOrDefault("drawShare"),6:P0}");
            }
        }
    }

    /// <summary>The per-subsystem split of the rows that measured one, in ms a frame.</summary>
    private static void PrintPhases(IReadOnlyList<BenchRow> rows)
    {
        // The "total" key marks a subsystem split. A non-null dictionary is not enough, because
        // PrintFrameTimes reads other keys, such as "step", from the same property.
        if (!rows.Any(r => r.PhasesMs?.ContainsKey("total") == true))
        {
            return;
        }
        Console.WriteLine("-- ms/frame by subsystem (frames with the phase clocks on)");
        Console.WriteLine($"{"n",7} {"median",9} " + string.Join(" ", PhaseSplit.Columns.Select(c => $"{c.Header,9}")));
        foreach (var r in rows)
        {
            if (r.PhasesMs is { } phases && phases.ContainsKey("total"))
            {
                // Header and cells both walk PhaseSplit.Columns, so a column added there stays
                // aligned here.
                Console.WriteLine($"{Fmt(r.N),7} {Fmt(r.MedianMsPerFrame),9} " + string.Join(" ", PhaseSplit.Columns.Select(c => $"{Fmt(phases.GetValueOrDefault(c.Key)),9}")));
            }
        }
    }

    /// <summary>"500,2000" as crowd sizes; null when any entry is not a positive number.</summary>
    private static List<int>? ParseCounts(string text)
    {
        var counts = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // NumberStyles.None accepts digits only, so "-5", "+5" and "1e3" are refused, as is a
            // number too large for int. The test on n is left to catch zero.
            if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n <= 0)
            {
                return null;
            }
            counts.Add(n);
        }
        // Blank entries were dropped by the split, so "500,,2000" gives two sizes while "," gives
        // none; the empty list becomes null and Main reports it as an error.
        return counts.Count > 0 ? counts : null;
    }

    private static string Fmt(double? v) => v is { } x ? x.ToString("F3") : "-";

    private static string Fmt(int? v) => v is { } x ? x.ToString() : "-";
}
