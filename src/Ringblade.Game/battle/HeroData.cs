/*
 * Holds the hero's running totals, which the Increase methods and ApplyStat add to and the Set
 * methods overwrite, none of them clamping. HeroKnives, HeroDefence and HeroLoot read the fields
 * when they need them. A knife count or speed changed here reaches the rings only once HeroKnives
 * passes it on through SetNet or SetSpeed.
 */
using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>The hero's own numbers beside <see cref="HumanData"/>: criticals, knives, negation and luck.</summary>
public sealed class HeroData
{
    public int Id;
    public HeroStatus HeroStatus = HeroStatus.None;
    public float RateCrit = 0.25f;
    public float DmgCrit = 1.5f;
    public float RotateSpeed = 1f;
    public int NumberOutKnife = 5;
    public int NumberInKnife = 3;
    /// <summary>
    /// Share of a hit removed: 0.2 lets 80 % through, and 1 or more lets nothing through.
    /// </summary>
    public float DmgNegate;
    /// <summary>
    /// Extra share of picked-up coins: 0.2 turns 100 coins into 120.
    /// </summary>
    public float Luck;

    public void IncreaseLuck(float value) => Luck += value;

    public void SetLuck(float value) => Luck = value;

    public void IncreaseInKnife(int value) => NumberInKnife += value;

    public void SetInKnife(int value) => NumberInKnife = value;

    public void IncreaseOutKnife(int value) => NumberOutKnife += value;

    public void SetOutKnife(int value) => NumberOutKnife = value;

    public void IncreaseRotateSpeed(float value) => RotateSpeed += value;

    public void SetRotateSpeed(float value) => RotateSpeed = value;

    public void IncreaseDmgNegate(float value) => DmgNegate += value;

    public void SetDmgNegate(float value) => DmgNegate = value;

    public void IncreaseRateCrit(float value) => RateCrit += value;

    public void SetRateCrit(float value) => RateCrit = value;

    public void IncreaseDmgCrit(float value) => DmgCrit += value;

    public void SetDmgCrit(float value) => DmgCrit = value;

    /// <summary>Adds the hero-only equipment stats; percentages arrive as whole numbers.</summary>
    public void ApplyStat(IReadOnlyList<StatData> stats, HeroEntity entity)
    {
        // Adds onto the current totals, so applying the same list twice counts it twice.
        for (int i = 0; i < stats.Count; i++)
        {
            var stat = stats[i];
            switch (stat.Type)
            {
                case Stat.RateCrit:
                    RateCrit += stat.Value / 100f;
                    break;
                case Stat.DmgCrit:
                    DmgCrit += stat.Value / 100f;
                    break;
                case Stat.DmgNegate:
                    DmgNegate += stat.Value / 100f;
                    break;
                case Stat.Luck:
                    Luck += stat.Value / 100f;
                    break;
                case Stat.SpeedRotation:
                    // Scales from the entity's speed, not the running total, so stats don't
                    // compound: at entity speed 2, two stats of 10 add 0.2 each.
                    RotateSpeed += entity.RotateSpeed * stat.Value / 100f;
                    break;
            }
        }
    }
}
