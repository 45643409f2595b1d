using Ringblade.Platform.Routines;

namespace Ringblade.Game.Core;

/// <summary>Holds and lets go every battle routine at once, by their <see cref="TimingTag"/>.</summary>
public static class BattleRoutines
{
    public static void Pause()
    {
        foreach (TimingTag tag in Enum.GetValues<TimingTag>())
            Routines.Pause(tag.ToString());
    }

    public static void Resume()
    {
        foreach (TimingTag tag in Enum.GetValues<TimingTag>())
            Routines.Resume(tag.ToString());
    }
}
