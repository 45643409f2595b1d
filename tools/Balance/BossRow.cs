/*
 * Holds one boss fight; a null SecondsToKill counts as not killed.
 */
namespace Ringblade.Tools.Balance;

public sealed class BossRow
{
    public int Kind { get; set; }

    public int Zone { get; set; }

    public double? SecondsToKill { get; set; }

    public double DamageToHero { get; set; }
}
