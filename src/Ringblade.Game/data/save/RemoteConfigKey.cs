/*
 * String keys shared by the default map and the null repair in RemoteConfigSave. They are also the
 * keys of the stored map, so renaming one leaves values saved under the old string unmatched.
 */
namespace Ringblade.Game.Data.Save;

/// <summary>Keys of the remote A/B settings.</summary>
public static class RemoteConfigKey
{
    public const string AB_21_4 = "ab_21_4";
    public const string CountLevelT1 = "ab_count_level_tier1";
    public const string StartZoneT1 = "ab_start_zone_tier1";
    public const string StartLevelT1 = "ab_start_level_tier1";
    public const string CountLevelT2 = "ab_count_level_tier2";
    public const string StartZoneT2 = "ab_start_zone_tier2";
    public const string StartLevelT2 = "ab_start_level_tier2";
    public const string CountLevelT3 = "ab_count_level_tier3";
    public const string StartZoneT3 = "ab_start_zone_tier3";
    public const string StartLevelT3 = "ab_start_level_tier3";
}
