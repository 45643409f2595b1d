using Ringblade.Game.Data;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>The routine shapes the kinds of both sides share.</summary>
public static class KindRoutines
{
    /// <summary>Waits the ability's delay, then acts and cools down, over and over.</summary>
    public static IEnumerator<float> Repeat(AbilityEntity ability, IRepeatingKind kind)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        while (true)
        {
            kind.Act();
            yield return Routines.WaitSeconds(kind.Cooldown);
        }
    }
}
