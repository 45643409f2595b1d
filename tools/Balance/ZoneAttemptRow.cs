/*
 * Holds one try at a zone; an Outcome of "won" marks a win.
 */
namespace Ringblade.Tools.Balance;

public sealed class ZoneAttemptRow
{
    public int Zone { get; set; }

    public string Outcome { get; set; } = "";

    public double Seconds { get; set; }

    public int Deaths { get; set; }

    public double LowestHealth { get; set; }
}
