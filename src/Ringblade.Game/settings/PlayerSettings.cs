namespace Ringblade.Game.Settings;

/// <summary>
/// The player's own settings beside the volumes (which live in the General save): stored as plain JSON in
/// the "Settings" file of the data folder.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Screen shake strength in percent, 0 to 100; 0 turns every shake off.</summary>
    public int Shake = 100;

    /// <summary>Hit flashes at most three a second, and softer.</summary>
    public bool ReduceFlashing;

    public bool DamageNumbers = true;

    public bool Fullscreen;

    /// <summary>The world always drawn at the window's resolution, never coarser while a big crowd holds frames back.</summary>
    public bool FullWorldResolution;

    /// <summary>The language code of the texts ("en", "es", "de", "fr", "pt-br").</summary>
    public string Language = GameLanguages.English;

    /// <summary>Action name to its two key names ("None" for an empty slot).</summary>
    public Dictionary<string, string[]> Keys = new();
}
