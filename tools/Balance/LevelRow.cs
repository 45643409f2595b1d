/*
 * Holds one played level as read from a run's report.
 */
namespace Ringblade.Tools.Balance;

public sealed class LevelRow
{
    public int Zone { get; set; }

    public int Level { get; set; }

    public bool Boss { get; set; }

    public string Outcome { get; set; } = "";

    public double Seconds { get; set; }

    public int HitsTaken { get; set; }

    /// <summary>
    /// A fraction, not points: the tables compare it with 0.4.
    /// </summary>
    public double LowestHealth { get; set; }

    public int Deaths { get; set; }
}
