/*
 * Holds one level table line, grouped by zone, level and skill.
 */
namespace Ringblade.Tools.Balance;

public sealed record LevelStatRow(int Zone, int Level, string Skill, bool Boss, int Played, double ClearRate, double MedianSeconds, double MedianLowestHealth, double LowHealthShare);
