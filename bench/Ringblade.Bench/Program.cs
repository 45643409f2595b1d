using System.Reflection;
using System.Text.Json;

namespace Ringblade.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string suite = "all";
        string? jsonPath = null;
        bool quick = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--suite" when i + 1 < args.Length: suite = args[++i]; break;
                case "--json" when i + 1 < args.Length: jsonPath = args[++i]; break;
                case "--quick": quick = true; break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    Console.Error.WriteLine("usage: Ringblade.Bench [--suite NAME|all] [--json FILE] [--quick]");
                    return 2;
            }
        }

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

        var options = new BenchOptions { Quick = quick };
        var results = new List<object>();
        foreach (var s in chosen)
        {
            var rows = s.Run(options);
            PrintTable(s.Name, rows);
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
                }),
            });
        }

        if (jsonPath != null)
        {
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
            string ratio = r.MsPerFrame is > 0 && r.ReferenceMsPerFrame is { } refMs ? $"{refMs / r.MsPerFrame.Value:F1}x" : "-";
            Console.WriteLine($"{r.Name,-40} {Fmt(r.N),7} {Fmt(r.MsPerFrame),10} {Fmt(r.ReferenceMsPerFrame),10} {ratio,8} {Fmt(r.BytesPerFrame),10} {Fmt(r.Fps),8}");
        }
    }

    private static string Fmt(double? v) => v is { } x ? x.ToString("F3") : "-";

    private static string Fmt(int? v) => v is { } x ? x.ToString() : "-";
}
