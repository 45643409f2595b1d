/*
 * Turns the command line into settings, starting from defaults that each recognised option
 * overwrites. Parse reads the arguments as name and value pairs and gives up with null at the
 * first one it can't use, so a caller gets either a complete set or nothing. TryInts checks the
 * zone list for it.
 */
using System.Globalization;

namespace Ringblade.Tools.Balance;

/// <summary>The command line of the tool.</summary>
public sealed class Options
{
    public int Seeds { get; private set; } = 20;

    public List<string> Skills { get; private set; } = new() { "novice", "average", "expert" };

    public List<int> Zones { get; private set; } = new() { 0, 1, 2, 3 };

    /// <summary>
    /// Leaves one processor free, but is at least 1 on a single-core machine.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);

    public double Seconds { get; private set; } = 3000;

    public string? Out { get; private set; }

    public string Work { get; private set; } = Path.Combine(Path.GetTempPath(), "ringblade-balance");

    /// <summary>
    /// Five levels up from the tool's own build folder (framework, configuration, bin, project,
    /// tools) is the root that holds src.
    /// </summary>
    public string Game { get; private set; } = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Ringblade", "bin", "Release", "net10.0", "Ringblade.dll");

    public static Options? Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; every case then fails its guard and ends
            // in the default branch.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A value that fails the guard, such as "--seeds 0", also falls to the default
                // branch. The extra i++ skips the value just used.
                case "--seeds" when int.TryParse(value, out int n) && n > 0: o.Seeds = n; i++; break;
                case "--skills" when value != null: o.Skills = value.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(); i++; break;
                case "--zones" when value != null && TryInts(value, out var zones): o.Zones = zones; i++; break;
                case "--jobs" when int.TryParse(value, out int j) && j > 0: o.Jobs = j; i++; break;
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0: o.Seconds = s; i++; break;
                case "--out" when value != null: o.Out = Path.GetFullPath(value); i++; break;
                case "--work" when value != null: o.Work = Path.GetFullPath(value); i++; break;
                case "--game" when value != null: o.Game = Path.GetFullPath(value); i++; break;
                default:
                    Console.Error.WriteLine($"bad argument '{args[i]}'");
                    return null;
            }
        }
        // Resolves the ".." parts of the default path; a path given by --game is already full.
        o.Game = Path.GetFullPath(o.Game);
        return o;
    }

    /// <summary>
    /// Needs at least one number and none below zero: "1,,3" gives 1 and 3, while "," and "2,-1"
    /// fail. Main relies on the list not being empty when it takes the highest zone.
    /// </summary>
    private static bool TryInts(string text, out List<int> values)
    {
        values = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, out int v) || v < 0)
            {
                return false;
            }
            values.Add(v);
        }
        return values.Count > 0;
    }
}
