using System.Globalization;

namespace Ringblade.Game.Battle;

/// <summary>
/// From which zone and level interstitials may appear after a cleared level, and how many clears must be
/// counted between two of them, for a user tier and the remote settings.
/// </summary>
public static class InterstitialRule
{
    public readonly record struct Window(int Zone, int Level, int Count);

    public static Window For(IReadOnlyDictionary<string, string> configs, int tier)
    {
        int switchOn = Read(configs, "ab_start_zone_tier1");
        if (switchOn == 1 && tier is 1 or 2 or 3)
        {
            string t = tier.ToString(CultureInfo.InvariantCulture);
            int zone = tier == 1 ? switchOn : Read(configs, "ab_start_zone_tier" + t);
            return new Window(zone, Read(configs, "ab_start_level_tier" + t), Read(configs, "ab_count_level_tier" + t));
        }
        return new Window(1, tier is 1 or 2 or 3 ? 5 : 1, 1);
    }

    /// <summary>True when the level just cleared (0-based zone and level) lies at or past the window's start.</summary>
    public static bool Reached(Window window, int zone, int level) =>
        zone + 1 > window.Zone || (zone + 1 == window.Zone && level >= window.Level);

    // A missing or malformed value counts as 0 rather than stopping the clear screen.
    private static int Read(IReadOnlyDictionary<string, string> configs, string key) =>
        configs.TryGetValue(key, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
