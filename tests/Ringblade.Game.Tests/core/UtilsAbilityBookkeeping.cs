/*
 * Checks how Utils.ApplyAbility uses the list of ids already taken to choose between an ability's
 * Base and its Value, and when it starts the routine passed in. Effect supplies a routine that
 * counts its own steps in ticks, which shows whether it runs and whether a pause by tag reaches
 * it.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Tests.Core;

public class UtilsAbilityBookkeeping : GameFixture
{
    /// <summary>
    /// Common and Epic differ in Index but share Id 5, so taking one after the other counts as a
    /// repeat.
    /// </summary>
    private static readonly AbilityEntity Common = new() { Index = 50, Id = 5, Type = AbilityType.Lighting, Base = 1f, Value = 0.5f };
    private static readonly AbilityEntity Epic = new() { Index = 52, Id = 5, Type = AbilityType.Lighting, Base = 2f, Value = 0.75f };

    private int ticks;

    private IEnumerator<float> Effect()
    {
        while (true)
        {
            ticks++;
            yield return Routines.WaitSeconds(0.5f);
        }
    }

    [Fact]
    public void TheFirstTakeOfAnIdGivesBaseAndStartsOneTaggedRoutine()
    {
        var applied = new List<int>();

        float first = Utils.ApplyAbility(applied, Common, Effect());
        float second = Utils.ApplyAbility(applied, Epic, Effect());
        StepSeconds(1f);

        Assert.Equal(1f, first);
        // The repeat yields Epic's Value of 0.75, not its Base of 2.
        Assert.Equal(0.75f, second);
        Assert.Equal([5], applied);
        Assert.Equal(1, Routines.Count);
        Assert.InRange(ticks, 1, 4);

        int before = ticks;
        Assert.Equal(1, Routines.Pause(nameof(TimingTag.Ability)));
        StepSeconds(1f);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void AnAbilityWithoutRoutineOnlyCounts()
    {
        var applied = new List<int> { 5 };

        Assert.Equal(2f, Utils.ApplyAbility(new List<int>(), Epic, null));
        Assert.Equal(0.5f, Utils.ApplyAbility(applied, Common, null));
        Assert.Equal(0, Routines.Count);
    }
}
