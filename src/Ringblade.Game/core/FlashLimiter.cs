namespace Ringblade.Game.Core;

/// <summary>Lets at most <see cref="MaxPerSecond"/> flashes start within any one second.</summary>
public sealed class FlashLimiter
{
    public const int MaxPerSecond = 3;

    // The start times of the last flashes let through, oldest at next.
    private readonly double[] starts = new double[MaxPerSecond];
    private int count;
    private int next;

    /// <summary>True, and the flash counted, when fewer than three flashes started in the second before <paramref name="now"/>.</summary>
    public bool TryFlash(double now)
    {
        if (count == MaxPerSecond && now - starts[next] < 1.0)
        {
            return false;
        }
        starts[next] = now;
        next = (next + 1) % MaxPerSecond;
        count = Math.Min(count + 1, MaxPerSecond);
        return true;
    }

    public void Clear()
    {
        count = 0;
        next = 0;
    }
}
