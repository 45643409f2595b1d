using Ringblade.Game.Battle;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities;

/// <summary>Which abilities an offer may show.</summary>
public static class AbilityRules
{
    /// <summary>
    /// The knife kinds stop being offered once the hero has reached its table maximum; everything else always
    /// passes. With no hero to look at, nothing is held back.
    /// </summary>
    public static bool CheckLimit(AbilityEntity ability, HeroData? hero, HeroEntity? row)
    {
        if (hero == null || row == null)
            return true;
        return ability.Type switch
        {
            AbilityType.IncreaseNumberKnifeOut => hero.NumberOutKnife < row.MaxNumberOutKnife,
            AbilityType.IncreaseNumberKnifeIn => hero.NumberInKnife < row.MaxNumberInKnife,
            AbilityType.IncreaseSpeedKnife => hero.RotateSpeed < row.MaxRotateSpeed,
            _ => true,
        };
    }

    /// <summary>Unlocked in this zone, listed for it, below its run maximum and within the hero's limits.</summary>
    public static bool CanOffer(AbilityEntity ability, int count, int zone, HeroData? hero, HeroEntity? row)
    {
        if (zone < ability.Unlock)
            return false;
        if (!Contains(ability.Show, zone))
            return false;
        if (count >= ability.Max)
            return false;
        return CheckLimit(ability, hero, row);
    }

    /// <summary>Every fifth level of a zone, counted from 1, draws from the boss weights.</summary>
    public static bool IsBossOffer(int level) => (level + 1) % 5 == 0;

    private static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return true;
        }
        return false;
    }
}
