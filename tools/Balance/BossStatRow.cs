/*
 * Holds one boss table line, grouped by boss kind and skill.
 */
namespace Ringblade.Tools.Balance;

public sealed record BossStatRow(int Kind, string Skill, int Fights, double KillRate, double MedianSecondsToKill, double MedianDamageToHero);
