/*
 * Counts a chest kind's openings, wrapping to 0 on reaching Constant.SpecialChest, and stores when
 * it is next free.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Data.Save;

/// <summary>Timer and special-chest counter of one chest kind.</summary>
public class ChestSave
{
    public ChestType Type;
    public int Count;
    /// <summary>
    /// Now plus the wait, so usually a moment ahead rather than a past opening.
    /// </summary>
    public DateTime LastOpenTime;

    public void SetLastOpenTime(long seconds) => LastOpenTime = UnbiasedClock.Now.AddSeconds(seconds);

    public void Open()
    {
        Count++;
        if (Count >= Constant.SpecialChest)
        {
            Count = 0;
        }
    }
}
