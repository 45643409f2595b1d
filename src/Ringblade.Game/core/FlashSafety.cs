using Ringblade.Platform.Timing;

namespace Ringblade.Game.Core;

/// <summary>
/// The reduce-flashing setting as the flashing pieces read it: with it on, the red hit overlay and the
/// white hit flashes each start at most three times a second, in real time, and show at half strength.
/// The two are limited apart, so the many knife hits on enemies never starve the hero's own hit flash.
/// </summary>
public static class FlashSafety
{
    public const float SoftStrength = 0.5f;

    private static readonly FlashLimiter red = new();
    private static readonly FlashLimiter white = new();

    public static bool Reduce { get; set; }

    /// <summary>How strongly a flash shows: 1, or <see cref="SoftStrength"/> with reduce flashing on.</summary>
    public static float Strength => Reduce ? SoftStrength : 1f;

    /// <summary>Whether the red hit overlay may flash now.</summary>
    public static bool AllowRed() => !Reduce || red.TryFlash(Time.UnscaledTime);

    /// <summary>Whether a white hit flash may start now.</summary>
    public static bool AllowWhite() => !Reduce || white.TryFlash(Time.UnscaledTime);

    public static void Reset()
    {
        Reduce = false;
        red.Clear();
        white.Clear();
    }
}
