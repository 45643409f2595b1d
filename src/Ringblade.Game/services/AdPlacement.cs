namespace Ringblade.Game.Services;

/// <summary>The placements the game asks ads for.</summary>
public static class AdPlacement
{
    /// <summary>Rewarded: revive the hero.</summary>
    public const string Revive = "R_Revive";

    /// <summary>Rewarded: unlock an ability card of the wave-clear offer.</summary>
    public const string Ability = "R_Ability";

    /// <summary>Rewarded: use a special item with no charge left.</summary>
    public const string SpecItem = "R_SpecItem";

    /// <summary>Rewarded: multiply the zone's win reward.</summary>
    public const string RWin = "R_Win";

    /// <summary>Interstitial: shown when the ability offer closes.</summary>
    public const string IClearWave = "I_ClearWave";
}
