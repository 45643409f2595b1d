/*
 * Holds one zone table line, grouped by zone and skill.
 */
namespace Ringblade.Tools.Balance;

public sealed record ZoneRow(int Zone, string Skill, int Trials, double WinRate, double MeanDeaths, double MedianLevelSeconds, double LowHealthShare, double MedianBossLowestHealth);
