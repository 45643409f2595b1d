/*
 * Keeps one fighter's health, damage, speed, facing and animation names as plain fields that other
 * code may read or write directly. The methods are the clamped way in: health set through them
 * stops at MaxHp, so the maximum has to be set before SetHp. ApplyStat then adds equipment stats
 * on top, taking percentages from the entity's base values and not from the running totals.
 */
using Ringblade.Game.Data;

namespace Ringblade.Game.Battle;

/// <summary>A fighter's live numbers.</summary>
public sealed class HumanData
{
    public HumanStatus Status = HumanStatus.None;
    public Direction Direction = Direction.Right;
    public float Hp;
    public float Dmg;
    public float MaxHp;
    public float SpeedMove;
    public string AnimIdle = "Idle";
    public string AnimMove = "Move";

    public void SetStatus(HumanStatus status) => Status = status;

    public void SetDirection(Direction direction) => Direction = direction;

    public void SetHp(float value)
    {
        // With MaxHp 100, a value of 150 becomes 100; while MaxHp is still 0, the result is 0.
        Hp = MathF.Min(MaxHp, value);
        // Written as a negated test so that NaN, which fails every comparison, also ends at 0.
        if (!(Hp > 0f))
        {
            Hp = 0f;
        }
    }

    public void SubtractHp(float value)
    {
        Hp -= value;
        if (!(Hp > 0f))
        {
            Hp = 0f;
        }
    }

    public void IncreaseHp(float value) => Hp = MathF.Min(MaxHp, Hp + value);

    public void IncreaseDmg(float value) => Dmg += value;

    public void SubtractDmg(float value) => Dmg = MathF.Max(0f, Dmg - value);

    public void SetDmg(float value) => Dmg = MathF.Max(0f, value);

    public void IncreaseMaxHp(float value) => MaxHp += value;

    public void SetMaxHp(float value) => MaxHp = MathF.Max(0f, value);

    public void IncreaseSpeedMove(float value) => SpeedMove += value;

    public void SubtractSpeedMove(float value) => SpeedMove = MathF.Max(0f, SpeedMove - value);

    public void SetSeedMove(float value) => SpeedMove = MathF.Max(0f, value);

    /// <summary>A fresh record carrying only speed, health and damage; the maximum stays 0.</summary>
    public HumanData Clone() => new() { SpeedMove = SpeedMove, Hp = Hp, Dmg = Dmg };

    /// <summary>Adds the fighter-wide equipment stats; the hero-only ones are left to <see cref="HeroData.ApplyStat"/>.</summary>
    public void ApplyStat(IReadOnlyList<StatData> stats, HumanEntity entity)
    {
        for (int i = 0; i < stats.Count; i++)
        {
            var stat = stats[i];
            switch (stat.Type)
            {
                case Stat.Hp:
                    MaxHp += stat.Value;
                    break;
                case Stat.Dmg:
                    Dmg += stat.Value;
                    break;
                case Stat.SpeedMove:
                    // The share is of the entity's own speed, so the order of the stats does not
                    // matter and percentages do not compound: with a base of 4, two stats of 10
                    // add 0.4 each.
                    SpeedMove += entity.SpeedMove * stat.Value / 100f;
                    break;
                case Stat.PerHp:
                    MaxHp += entity.Hp * stat.Value / 100f;
                    break;
                case Stat.PerDmg:
                    Dmg += entity.Dmg * stat.Value / 100f;
                    break;
            }
        }
    }
}
