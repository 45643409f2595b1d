/*
 * Renders the rows as Markdown tables, one method per table, in the order given. Pct and Num
 * format the measured values and show a dash where there was nothing to measure. All numbers use
 * the invariant culture, so the output doesn't vary with the machine's language.
 */
using System.Globalization;
using System.Text;

namespace Ringblade.Tools.Balance;

/// <summary>The tables as text for the terminal and the notes.</summary>
public static class Text
{
    public static string Zones(IEnumerable<ZoneRow> rows)
    {
        // The 40 % in the heading is plain text and has to follow BalanceTable.LowHealth if that
        // changes.
        var s = new StringBuilder("| zone | skill | trials | win rate | deaths/try | median level s | levels < 40 % | median boss lowest |\n|---|---|---|---|---|---|---|---|\n");
        foreach (var r in rows)
        {
            s.Append(CultureInfo.InvariantCulture, $"| {r.Zone} | {r.Skill} | {r.Trials} | {Pct(r.WinRate)} | {r.MeanDeaths:F2} | {Num(r.MedianLevelSeconds)} | {Pct(r.LowHealthShare)} | {Pct(r.MedianBossLowestHealth)} |\n");
        }
        return s.ToString();
    }

    public static string Levels(IEnumerable<LevelStatRow> rows)
    {
        var s = new StringBuilder("| zone | level | skill | boss | played | cleared | median s | median lowest | < 40 % |\n|---|---|---|---|---|---|---|---|---|\n");
        foreach (var r in rows)
        {
            // The boss cell stays blank for ordinary levels.
            s.Append(CultureInfo.InvariantCulture, $"| {r.Zone} | {r.Level} | {r.Skill} | {(r.Boss ? "boss" : "")} | {r.Played} | {Pct(r.ClearRate)} | {Num(r.MedianSeconds)} | {Pct(r.MedianLowestHealth)} | {Pct(r.LowHealthShare)} |\n");
        }
        return s.ToString();
    }

    public static string Bosses(IEnumerable<BossStatRow> rows)
    {
        var s = new StringBuilder("| boss kind | skill | fights | killed | median s to kill | median damage to hero |\n|---|---|---|---|---|---|\n");
        foreach (var r in rows)
        {
            // With no kills the rate is 0 % but the median time is NaN and prints as a dash.
            s.Append(CultureInfo.InvariantCulture, $"| {r.Kind} | {r.Skill} | {r.Fights} | {Pct(r.KillRate)} | {Num(r.MedianSecondsToKill)} | {Num(r.MedianDamageToHero)} |\n");
        }
        return s.ToString();
    }

    /// <summary>
    /// Takes a fraction: 0.42 becomes "42 %".
    /// </summary>
    private static string Pct(double v) => double.IsNaN(v) ? "-" : (v * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// One decimal, with no unit.
    /// </summary>
    private static string Num(double v) => double.IsNaN(v) ? "-" : v.ToString("F1", CultureInfo.InvariantCulture);
}
